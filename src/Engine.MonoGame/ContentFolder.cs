namespace VerseSearch.Engine.MonoGame;

/// <summary>The folder that images and sounds are loaded from at run time (content/ next to the program).</summary>
public sealed class ContentFolder(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public static ContentFolder NextToProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The file for a path relative to the folder; null when the path would leave it.</summary>
    public string? Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('\\', '/').TrimStart('/')));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }
}
