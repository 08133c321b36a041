using System.Globalization;
using VerseSearch.Engine.Hosting;

/// <summary>
/// The run's cache of the player record (kept on the host, so a new host reads the file again as
/// a new process would): loaded once, and every game write goes through the cached record and is
/// saved at once.
/// </summary>
public static class _DataStore
{
    /// <summary>Levels at whose game-scene start the rating prompt may open.</summary>
    public static List<int> _Levels2Avaliable
    {
        get => Slot.Value.Levels2Avaliable;
        set => Slot.Value.Levels2Avaliable = value;
    }

    private static readonly HostSlot<State> Slot = new(static () => new State());

    private static _PlayerSaveData? PlayerSave
    {
        get => Slot.Value.PlayerSave;
        set => Slot.Value.PlayerSave = value;
    }

    private static Data_WordSearch? WordSearch
    {
        get => Slot.Value.WordSearch;
        set => Slot.Value.WordSearch = value;
    }

    public static _PlayerSaveData _PlayerSave => PlayerSave ?? _GetPlayerSave();

    public static Data_WordSearch _WordSearch => WordSearch ?? _GetWordSearch();

    /// <summary>True while the player has not been marked as having gone to rate the game.</summary>
    public static bool _WasAvaliableApp() => _PPrefsExt._HasntKeyGetDefault(_PPrefsKeys._AvaliableApp, 0) == 0;

    /// <summary>Drops the cached record, so the next read loads the file again (a new profile was just written).</summary>
    internal static void ForgetCachedRecord()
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

    private sealed class State
    {
        public List<int> Levels2Avaliable = [10, 20, 35, 50];
        public _PlayerSaveData? PlayerSave;
        public Data_WordSearch? WordSearch;
    }
}
