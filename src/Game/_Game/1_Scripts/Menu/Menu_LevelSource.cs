using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;

/// <summary>
/// The current language's level file as the menu reads it: a missing or broken file is logged and
/// offers no level. The parsed file is kept while the file on disk stays the same, so the map and
/// the verse of the day share one read.
/// </summary>
public static class Menu_LevelSource
{
    private static readonly HostValue<(string File, long Length, DateTime Written, LevelFile Parsed)?> Kept = new();

    public static LevelFile Read()
    {
        var path = Data_WordSearch.LevelFilePath;
        var file = TextResources.Find(path);
        if (file is null)
        {
            Log.Error($"Level file not found: {path}; the menu offers no level.");
            return LevelFile.Parse(null);
        }
        var info = new FileInfo(file);
        if (Kept.Value is { } kept && kept.File == file && kept.Length == info.Length && kept.Written == info.LastWriteTimeUtc) return kept.Parsed;
        var parsed = LevelFile.Parse(File.ReadAllText(file));
        if (parsed.Status != LevelFileStatus.Ok) Log.Error($"Level file {path} cannot be used ({parsed.Reason}); the menu offers no level.");
        Kept.Value = (file, info.Length, info.LastWriteTimeUtc, parsed);
        return parsed;
    }

    /// <summary>How many levels the file offers; 0 when it cannot be used.</summary>
    public static int LevelCount(LevelFile file) => file.Status == LevelFileStatus.Ok ? Math.Max(0, file.HighestLevel) : 0;
}
