namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// What the ramp needs to know of a verse: where it stands in the pool, the biggest board it fills, the
/// smallest it plays on, and every board it fills.
/// </summary>
public sealed record VerseProfile(int PoolIndex, int Natural, int Smallest, IReadOnlySet<int>? Filled = null);

/// <summary>One place of the ramp: the verse, its board, and whether it is a breather.</summary>
public sealed record RampStep(VerseProfile Verse, int Difficulty, bool Breather);

/// <summary>
/// Orders the verses into a ramp: each verse on the biggest board it fills, save the first verse of the
/// pool, which opens the game on the smallest board it plays on, and a verse that would leave a board
/// size out of the climb, which takes the next size up when it fills that too; the others from the smallest boards to the largest, so no level drops more than one step
/// below the one before it. The game opens with <see cref="OpeningLevels"/> levels on the smallest
/// boards; after that every tenth level from <see cref="FirstBreather"/> on may be a breather: a short
/// verse on a small board between two long ones, taken from the other verses that fill only small boards.
/// </summary>
public static class RampPlan
{
    public const int BreatherEvery = 10;
    public const int FirstBreather = 40;

    /// <summary>A breather's board is at least this many steps below its neighbours.</summary>
    public const int BreatherDrop = 2;

    /// <summary>Levels that keep their place at the start of the ramp, whatever their board.</summary>
    public const int OpeningLevels = 20;

    /// <summary>Breathers come from verses whose biggest filled board is at most this.</summary>
    public const int BreatherBoard = 3;

    public static IReadOnlyList<RampStep> Order(IReadOnlyList<VerseProfile> pool)
    {
        if (pool.Count == 0)
            return [];
        var rest = pool.Skip(1).OrderBy(v => v.Natural).ThenBy(v => v.PoolIndex).ToList();
        var steps = new List<RampStep> { new(pool[0], pool[0].Smallest, false) };
        // Breathers come from the small-board verses after the opening, smallest first.
        var breatherCount = Math.Max(0, (pool.Count - FirstBreather) / BreatherEvery);
        var small = rest.Skip(OpeningLevels).Where(v => v.Natural <= BreatherBoard).Take(breatherCount).ToList();
        var top = steps[0].Difficulty;
        foreach (var verse in rest.Except(small))
        {
            var level = steps.Count + 1;
            if (level >= FirstBreather && level % BreatherEvery == 0 && small.Count > 0 && small[0].Natural <= steps[^1].Difficulty - BreatherDrop)
            {
                steps.Add(new RampStep(small[0], small[0].Natural, true));
                small.RemoveAt(0);
            }
            var difficulty = verse.Natural > top + 1 && verse.Filled?.Contains(top + 1) == true ? top + 1 : verse.Natural;
            steps.Add(new RampStep(verse, difficulty, false));
            top = Math.Max(top, difficulty);
        }
        // Breathers the ramp found no place for go back among the levels of their own board.
        foreach (var leftover in small)
            steps.Insert(steps.FindLastIndex(s => !s.Breather && s.Difficulty <= leftover.Natural) + 1, new RampStep(leftover, leftover.Natural, false));
        return steps;
    }
}
