/*
 * Checks the order RampPlan.Order gives to a fixed pool of 300 verse profiles: how it opens, how
 * it climbs and where it may fall back. The pool is computed without randomness, so a failure
 * repeats exactly.
 */
using VerseSearch.ContentGen.Levels;

namespace VerseSearch.Content.Tests;

public sealed class RampPlanTests
{
    /// <summary>A pool like the real one: many small verses, a long middle, a few big ones, in no order.</summary>
    private static readonly VerseProfile[] Pool = [.. Enumerable.Range(0, 300).Select(i => new VerseProfile(i, Natural(i), 1))];

    [Fact]
    public void OpensWithTheFirstVerseOnItsSmallestBoardThenClimbs()
    {
        var steps = RampPlan.Order(Pool);

        Assert.Equal((0, 1), (steps[0].Verse.PoolIndex, steps[0].Difficulty));
        Assert.Equal(Pool.Length, steps.Select(s => s.Verse.PoolIndex).Distinct().Count());
        Assert.All(steps.Take(RampPlan.OpeningLevels), s => Assert.True(s.Difficulty <= 2));
        Assert.Equal(Pool.Max(v => v.Natural), steps[^1].Difficulty);
    }

    [Fact]
    public void DropsMoreThanOneStepOnlyAtBreathersAtMostOneLevelInTen()
    {
        var steps = RampPlan.Order(Pool);

        // A fall of one step is allowed anywhere; only a larger one needs the breather mark.
        for (var i = 1; i < steps.Count; i++)
        {
            if (steps[i - 1].Difficulty - steps[i].Difficulty > 1)
                Assert.True(steps[i].Breather, $"level {i + 1} drops from {steps[i - 1].Difficulty} to {steps[i].Difficulty}");
        }
        var breathers = steps.Select((s, i) => (s, Level: i + 1)).Where(x => x.s.Breather).ToList();
        Assert.NotEmpty(breathers);
        Assert.True(breathers.Count * RampPlan.BreatherEvery <= steps.Count);
        Assert.All(breathers, b => Assert.Equal(0, b.Level % RampPlan.BreatherEvery));
    }

    /// <summary>
    /// 37 shares no factor with 300, so i * 37 % 300 takes each value from 0 to 299 once: 60 small
    /// verses, 220 middle, 20 big. For i = 2 it gives 74, hence 3 + 2 = 5.
    /// </summary>
    private static int Natural(int i) => (i * 37 % 300) switch
    {
        < 60 => 1 + (i % 2),
        < 280 => 3 + (i % 8),
        _ => 11 + (i % 3),
    };
}
