using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;

/// <summary>
/// A level file parsed once and kept while the file on disk stays the same (path, length and
/// time written), so the menu's map, the verse of the day and every level start share one read
/// instead of parsing some 500 records each time.
/// </summary>
public static class KeptLevelFile
{
    private static readonly HostValue<(string File, long Length, DateTime Written, LevelFile Parsed)?> Kept = new();

    /// <summary>The parsed file behind a resource path; null when there is no such file.</summary>
    public static LevelFile? Read(string resourcePath)
    {
        var file = TextResources.Find(resourcePath);
        if (file is null) return null;
        var info = new FileInfo(file);
        if (Kept.Value is { } kept && kept.File == file && kept.Length == info.Length && kept.Written == info.LastWriteTimeUtc) return kept.Parsed;
        var parsed = LevelFile.Read(file);
        Kept.Value = (file, info.Length, info.LastWriteTimeUtc, parsed);
        return parsed;
    }
}
