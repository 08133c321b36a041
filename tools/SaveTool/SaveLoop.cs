using System.Globalization;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Tools.SaveTool;

/// <summary>
/// Children of the save tests, each starting as the game starts on a folder. The loop wins the
/// next level over and over until killed, saving it as the game does (player record, preferences,
/// usage log) and printing each level number once all three are written. The winner wins a range
/// of levels through the game's progress store, to run side by side with another one.
/// </summary>
internal static class SaveLoop
{
    public const string LevelPreference = "LoopLevel";
    public const string Collection = "loop";
    public const string Document = "wins";

    /// <summary>The usage-log field of a won level.</summary>
    public static string FieldOf(int level) => "L_" + level.ToString("0000", CultureInfo.InvariantCulture);

    public static int Run(string folder)
    {
        StartAsTheGame(folder);
        using var store = new SqliteDocumentStore(Path.Combine(folder, SqliteDocumentStore.FileName));
        if (store.Open() != StoreStatus.Available)
        {
            Console.Error.WriteLine("SaveTool: the usage log could not be opened");
            return 1;
        }

        var record = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null) ?? new _PlayerSaveData { _Id = "loop", _WordSearch = new() { [1] = default } };

        // A kill between the three writes of the last level: finish them, as the game would on its next win.
        int saved = record._GetTrophies();
        if (saved > 0)
        {
            WriteTheRest(store, saved);
        }

        for (int level = saved + 1; ; level++)
        {
            record._AddTrophy(level);
            record._WordSearch.TryAdd(level + 1, default);
            if (!_SaveLoad._Save(record, _CorePath._DataSaveCharacter))
            {
                Console.Error.WriteLine("SaveTool: " + SavingStatus.Detail);
                return 1;
            }

            WriteTheRest(store, level);
            Console.Out.WriteLine(level.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static void WriteTheRest(SqliteDocumentStore store, int level)
    {
        Preferences.SetInt(LevelPreference, level);
        store.Apply([new FieldWrite(Collection, Document, FieldOf(level), FieldValue.OfInteger(1), FieldWriteKind.Set, default)]);
    }

    /// <summary>Wins levels <paramref name="first"/> to <paramref name="last"/>, each saved as the game saves a win.</summary>
    public static int Win(string folder, int first, int last)
    {
        DataFolder.Use(folder);
        // The profile the game would have made first; saving it merges with one already there.
        _SaveLoad._Save(new _PlayerSaveData { _Id = "two-writers", _WordSearch = new() { [1] = default } }, _CorePath._DataSaveCharacter);
        for (int level = first; level <= last; level++)
        {
            _DataStore._WordSearch._AddTrophy(level);
            _DataStore._WordSearch._AddClock(level);
        }

        return SavingStatus.Problem == SaveProblem.None ? 0 : 1;
    }

    private static void StartAsTheGame(string folder)
    {
        DataFolder.Use(folder);
        Preferences.Reload();
        DataFolderGuard.HoldInstance(folder);
        DataFolderGuard.RemoveLeftoverTempFiles(folder);
    }
}
