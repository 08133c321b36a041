/// <summary>
/// The player record kept in "SaveChar.dat". The three texts are auto-properties on purpose: their
/// backing fields are the member names of the save file.
/// </summary>
[Serializable]
public class _PlayerSaveData
{
    public string? _Id { get; set; }

    public string? _Name { get; set; }

    public string? _Gender { get; set; }

    /// <summary>Level number → progress; a level with an entry is unlocked.</summary>
    public Dictionary<int, _St_WordSearch> _WordSearch = new();

    /// <summary>The map's counts as the file it was read from gave them; none for a record made here.</summary>
    [NonSerialized]
    internal VerseSearch.Game.Core.SaveFile.LoadedMapShape? LoadedMap;

    /// <summary>Entries stored over since the load: the formatter counts each one as a change.</summary>
    [NonSerialized]
    internal int StoresSinceLoad;

    /// <summary>A new record with a fresh identifier and level 1 unlocked. Nothing is saved here.</summary>
    public static _PlayerSaveData _Create()
    {
        var record = new _PlayerSaveData { _Id = VerseSearch.Game.Core.SaveFile.PlayerIds.New(5) };
        record.SetLevels();
        return record;
    }

    private void SetLevels() => _WordSearch = new Dictionary<int, _St_WordSearch> { [1] = default };

    public int _GetTrophies() => _WordSearch.Values.Count(level => level._LevelComplete);

    public int _GetClocks() => _WordSearch.Values.Count(level => level._HasClock);

    public void _AddTrophy(int Level)
    {
        var entry = EntryOf(Level);
        entry._LevelComplete = true;
        _WordSearch[Level] = entry;
    }

    public void _AddClock(int Level)
    {
        var entry = EntryOf(Level);
        entry._HasClock = true;
        _WordSearch[Level] = entry;
    }

    // A missing level counts as unlocked and not completed; storing the changed copy adds it.
    private _St_WordSearch EntryOf(int level)
    {
        if (_WordSearch.TryGetValue(level, out var entry))
        {
            StoresSinceLoad++;
            return entry;
        }

        return default;
    }
}
