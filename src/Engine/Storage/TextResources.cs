using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Text resources packed with the game under content/Resources. A resource path such as
/// "Stages\New\Stage_PT" names content/Resources/Stages/New/Stage_PT.json: separators are
/// normalised and the extension is looked up.
/// </summary>
public static class TextResources
{
    private static readonly string[] Extensions = [".json", ".txt", ".csv", ".md", ""];
    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    /// <summary>The folder shipped next to the program.</summary>
    public static string ShippedRoot { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    public static string Root
    {
        get => Slot.Value.Root ?? ShippedRoot;
        set => Slot.Value.Root = System.IO.Path.GetFullPath(value);
    }

    /// <summary>A resource past this is not read: the largest shipped one is well under 1 MiB.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>The whole text of the resource, or null when there is none; a FIFO, a device or a file past <see cref="MaxFileBytes"/> throws an <see cref="IOException"/>.</summary>
    public static string? LoadText(string resourcePath)
    {
        var file = Find(resourcePath);
        return file is null ? null : RegularFile.ReadAllText(file, MaxFileBytes);
    }

    public static bool Exists(string resourcePath) => Find(resourcePath) is not null;

    /// <summary>The file behind a resource path; null when missing or when the path leaves the resource folder.</summary>
    public static string? Find(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath)) return null;
        var relative = resourcePath.Replace('\\', '/').TrimStart('/');
        var root = System.IO.Path.GetFullPath(Root);
        var rootWithSeparator = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        foreach (var extension in Extensions)
        {
            var candidate = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative + extension));
            if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private sealed class Holder
    {
        public string? Root;
    }
}
