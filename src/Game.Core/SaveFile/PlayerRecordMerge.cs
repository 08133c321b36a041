namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Folds the record on disk into the one about to be written, so that a writer never drops what
/// another one saved since: every unlocked level, trophy and clock of either is kept.
/// </summary>
public static class PlayerRecordMerge
{
    /// <summary>Adds <paramref name="stored"/>'s progress to <paramref name="ours"/>; the folder's first identifier stays its identifier.</summary>
    public static void IntoOurs(_PlayerSaveData ours, _PlayerSaveData stored)
    {
        ours._Id = stored._Id ?? ours._Id;
        ours._Name ??= stored._Name;
        ours._Gender ??= stored._Gender;
        if (ours._WordSearch is not { } map || stored._WordSearch is null) return;

        foreach (var (level, theirs) in stored._WordSearch)
        {
            if (!map.TryGetValue(level, out var mine))
            {
                map.Add(level, theirs);
                continue;
            }

            var both = new _St_WordSearch
            {
                _LevelComplete = mine._LevelComplete || theirs._LevelComplete,
                _HasClock = mine._HasClock || theirs._HasClock,
            };
            if (!both.Equals(mine))
            {
                map[level] = both;
                ours.StoresSinceLoad++;
            }
        }
    }
}
