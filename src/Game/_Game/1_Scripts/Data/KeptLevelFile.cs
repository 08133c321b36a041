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
    // The parse is a task so a start-up can run it on a worker while the window opens; only the
    // frame loop's thread writes the kept value.
    private static readonly HostValue<(string File, long Length, DateTime Written, Task<LevelFile> Parsed)?> Kept = new();

    /// <summary>Starts parsing the file behind a resource path on a worker, so its first read finds it parsed.</summary>
    public static void ReadAhead(string resourcePath)
    {
        if (Locate(resourcePath) is not { } at || Kept.Value is { } kept && Same(kept, at)) return;
        Kept.Value = (at.File, at.Length, at.Written, Task.Run(() => LevelFile.Read(at.File)));
    }

    /// <summary>The parsed file behind a resource path; null when there is no such file.</summary>
    public static LevelFile? Read(string resourcePath)
    {
        if (Locate(resourcePath) is not { } at) return null;
        if (Kept.Value is { } kept && Same(kept, at)) return kept.Parsed.GetAwaiter().GetResult();
        var parsed = LevelFile.Read(at.File);
        Kept.Value = (at.File, at.Length, at.Written, Task.FromResult(parsed));
        return parsed;
    }

    private static (string File, long Length, DateTime Written)? Locate(string resourcePath)
    {
        var file = TextResources.Find(resourcePath);
        if (file is null) return null;
        var info = new FileInfo(file);
        return (file, info.Length, info.LastWriteTimeUtc);
    }

    private static bool Same((string File, long Length, DateTime Written, Task<LevelFile> Parsed) kept, (string File, long Length, DateTime Written) at) =>
        kept.File == at.File && kept.Length == at.Length && kept.Written == at.Written;
}
