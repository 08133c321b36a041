/// <summary>The progress updates of the word game; it keeps no state of its own.</summary>
public partial class Data_WordSearch
{
    /// <summary>Records the completion of a level, unlocks the next one and saves.</summary>
    public void _AddTrophy(int Level)
    {
        var record = _DataStore._PlayerSave;
        record._AddTrophy(Level);
        record._WordSearch.TryAdd(Level + 1, default);
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
    }

    /// <summary>Records a win (its trophy, and its clock when it was in time) and saves once.</summary>
    public void _AddWin(int Level, bool inTime)
    {
        var record = _DataStore._PlayerSave;
        record._AddTrophy(Level);
        record._WordSearch.TryAdd(Level + 1, default);
        if (inTime) record._AddClock(Level);
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
    }

    /// <summary>Records an in-time completion and saves; it unlocks nothing.</summary>
    public void _AddClock(int Level)
    {
        var record = _DataStore._PlayerSave;
        record._AddClock(Level);
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
    }
}
