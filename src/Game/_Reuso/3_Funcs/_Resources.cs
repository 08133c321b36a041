using VerseSearch.Engine.Storage;

/// <summary>Text resources packed with the game, whole or as their non-empty lines.</summary>
public static class _Resources
{
    private static readonly string[] LineBreaks = ["\r\n", "\n\r", "\n"];

    /// <summary>The whole text, or null when the resource is missing (logged once per call).</summary>
    public static string? _LoadFullString(string path)
    {
        var text = TextResources.LoadText(path);
        if (text is null) Log.Warning("Recurso não encontrado: " + path);
        return text;
    }

    /// <summary>The resource cut at every line break with empty lines dropped; empty when missing.</summary>
    public static string[] _Load(string path)
    {
        var text = _LoadFullString(path);
        return text is null ? [] : text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
    }
}
