namespace VerseSearch.ContentGen.Levels;

/// <summary>What the ramp needs to know of a verse: where it stands in the pool, the biggest board it fills and the smallest it plays on.</summary>
public sealed record VerseProfile(int PoolIndex, int Natural, int Smallest);

/// <summary>One place of the ramp: the verse, its board, and whether it is a breather.</summary>
public sealed record RampStep(VerseProfile Verse, int Difficulty, bool Breather);

/// <summary>
/// Orders the verses into a ramp: each verse on the biggest board it fills, save the first verse of the
/// pool, which opens the game on the smallest board it plays on; the others from the smallest boards to the largest, so no level drops more than one step
/// below the one before it. Every tenth level from <see cref="FirstBreather"/> on is a breather: a
/// short verse on a small board between two long ones, taken from the verses that fill only small boards.
/// </summary>
public static class RampPlan
{
    public const int BreatherEvery = 10;
    public const int FirstBreather = 40;

    /// <summary>A breather's board is at least this many steps below its neighbours.</summary>
    public const int BreatherDrop = 2;

    public static IReadOnlyList<RampStep> Order(IReadOnlyList<VerseProfile> pool)
    {
        if (pool.Count == 0)
            return [];
        var rest = pool.Skip(1).OrderBy(v => v.Natural).ThenBy(v => v.PoolIndex).ToList();
        var steps = new List<RampStep> { new(pool[0], pool[0].Smallest, false) };
        var small = new Queue<VerseProfile>();
        var reserved = new HashSet<VerseProfile>();
        // Breathers come from the small-board verses, taken from the end of that run so the start keeps its own.
        var breatherCount = Math.Max(0, (pool.Count - FirstBreather) / BreatherEvery);
        foreach (var verse in rest.Where(v => v.Natural <= 2).Reverse().Take(breatherCount).Reverse())
        {
            small.Enqueue(verse);
            reserved.Add(verse);
        }
        foreach (var verse in rest.Where(v => !reserved.Contains(v)))
        {
            var level = steps.Count + 1;
            var previous = steps[^1].Difficulty;
            if (level >= FirstBreather && level % BreatherEvery == 0 && small.Count > 0 && small.Peek().Natural <= previous - BreatherDrop)
            {
                var breather = small.Dequeue();
                steps.Add(new RampStep(breather, breather.Natural, true));
            }
            steps.Add(new RampStep(verse, verse.Natural, false));
        }
        foreach (var leftover in small)
            steps.Add(new RampStep(leftover, leftover.Natural, steps[^1].Difficulty - leftover.Natural > 1));
        return steps;
    }
}
