using VerseSearch.Engine.Storage;

namespace VerseSearch.Tools.SaveTool;

/// <summary>
/// Saves the player record over and over through the game's own save path, with a size that
/// changes every time, until the process is killed. Says "saving" once the first save is whole.
/// </summary>
internal static class SaveLoop
{
    /// <summary>The record of save number <paramref name="n"/>: its identifier tells its level count.</summary>
    public static _PlayerSaveData RecordOf(int n)
    {
        int levels = (n % 50) + 1;
        var map = new Dictionary<int, _St_WordSearch>();
        for (int level = 1; level <= levels; level++)
        {
            map[level] = new _St_WordSearch { _LevelComplete = level < levels, _HasClock = level % 2 == 0 };
        }

        return new _PlayerSaveData { _Id = $"loop-{n}", _Name = new string('n', n % 97), _WordSearch = map };
    }

    public static int Run(string folder)
    {
        DataFolder.Use(folder);
        for (int n = 0; ; n++)
        {
            _SaveLoad._Save(RecordOf(n), _CorePath._DataSaveCharacter);
            if (n == 0)
            {
                Console.Out.WriteLine("saving");
                Console.Out.Flush();
            }
        }
    }
}
