using VerseSearch.Game.Core.Levels;

/// <summary>
/// The current language's level file as the menu reads it: a missing or broken file is logged and
/// offers no level. The parse is shared with the level starts (see <see cref="KeptLevelFile"/>).
/// </summary>
public static class Menu_LevelSource
{
    /// <summary>The level file of the current language as the player's folder names it.</summary>
    public static string FileName => Data_WordSearch.LevelFilePath.Replace('\\', '/') + ".json";

    /// <summary>Starts parsing the current language's file on a worker (at start-up, while the window opens).</summary>
    public static void ReadAhead() => KeptLevelFile.ReadAhead(Data_WordSearch.LevelFilePath);

    public static LevelFile Read()
    {
        var path = Data_WordSearch.LevelFilePath;
        if (KeptLevelFile.Read(path) is not { } parsed)
        {
            Log.Error($"Level file not found: {path}; the menu offers no level.");
            return LevelFile.Parse(null);
        }
        if (parsed.Status != LevelFileStatus.Ok) Log.Error($"Level file {path} cannot be used ({parsed.Reason}); the menu offers no level.");
        return parsed;
    }

    /// <summary>How many levels the file offers; 0 when it cannot be used.</summary>
    public static int LevelCount(LevelFile file) => file.Status == LevelFileStatus.Ok ? Math.Max(0, file.HighestLevel) : 0;
}
