using System.Globalization;
using System.Runtime.CompilerServices;

// The tests start each case as a new process would, with an empty cache.
[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("Desktop.Tests")]

/// <summary>
/// The process-wide cache of the player record: loaded once, and every game write goes through
/// the cached record and is saved at once.
/// </summary>
public static class _DataStore
{
    /// <summary>Levels at whose game-scene start the rating prompt may open.</summary>
    public static List<int> _Levels2Avaliable = [10, 20, 35, 50];

    private static _PlayerSaveData? PlayerSave;
    private static Data_WordSearch? WordSearch;

    public static _PlayerSaveData _PlayerSave => PlayerSave ?? _GetPlayerSave();

    public static Data_WordSearch _WordSearch => WordSearch ?? _GetWordSearch();

    /// <summary>True while the player has not been marked as having gone to rate the game.</summary>
    public static bool _WasAvaliableApp() => _PPrefsExt._HasntKeyGetDefault(_PPrefsKeys._AvaliableApp, 0) == 0;

    /// <summary>Forgets the cached record, as a new process would.</summary>
    internal static void ResetForNewProcess()
    {
        PlayerSave = null;
        WordSearch = null;
    }

    private static _PlayerSaveData _GetPlayerSave()
    {
        // No file, or one that could not be read (the load has kept it aside): a new record.
        var record = AtualizarPlayer();
        if (record is null)
        {
            record = _PlayerSaveData._Create();
            _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        }

        PlayerSave = record;
        return record;
    }

    private static _PlayerSaveData? AtualizarPlayer()
    {
        var record = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null);
        if (record is null)
        {
            return null;
        }

        record._Id ??= new Random(GameRandom.Source.NextSeed()).NextDouble().ToString(CultureInfo.InvariantCulture);
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        return record;
    }

    private static Data_WordSearch _GetWordSearch() => WordSearch = new Data_WordSearch();
}
