using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;

/// <summary>The current language's level file as the menu reads it: a missing or broken file is logged and offers no level.</summary>
public static class Menu_LevelSource
{
    public static LevelFile Read()
    {
        var path = Data_WordSearch.LevelFilePath;
        var text = TextResources.LoadText(path);
        var file = LevelFile.Parse(text);
        if (text is null) Log.Error($"Level file not found: {path}; the menu offers no level.");
        else if (file.Status != LevelFileStatus.Ok) Log.Error($"Level file {path} cannot be used ({file.Reason}); the menu offers no level.");
        return file;
    }

    /// <summary>How many levels the file offers; 0 when it cannot be used.</summary>
    public static int LevelCount(LevelFile file) => file.Status == LevelFileStatus.Ok ? Math.Max(0, file.HighestLevel) : 0;
}
