/*
 * Computes the difficulty of each ramp level once into an array, with level n at index n - 1, then
 * checks the two ends of the curve, the sizes it visits and the steps between neighbours.
 */
using VerseSearch.ContentGen.Levels;

namespace VerseSearch.Content.Tests;

public sealed class RampPlanTests
{
    private static readonly int[] Ramp = [.. Enumerable.Range(1, RampPlan.RampLevels).Select(RampPlan.Difficulty)];

    [Fact]
    public void OpensOnTheTwoSmallestBoardsAndClimbsThroughEverySizeToTheLargest()
    {
        Assert.All(Ramp.Take(10), d => Assert.Equal(1, d));
        Assert.All(Ramp.Skip(10).Take(10), d => Assert.Equal(2, d));
        Assert.Equal(BoardSize.MaxDifficulty, Ramp[^1]);
        Assert.All(Enumerable.Range(BoardSize.MinDifficulty, BoardSize.MaxDifficulty), d => Assert.Contains(d, Ramp));
    }

    [Fact]
    public void DropsMoreThanOneStepOnlyAtBreathersAtMostOneLevelInTen()
    {
        for (var level = 2; level <= Ramp.Length; level++)
        {
            // Positive when the board shrinks: difficulty 6 followed by 4 is a drop of 2, which
            // only a breather level may make.
            var drop = Ramp[level - 2] - Ramp[level - 1];
            Assert.True(drop <= 1 || RampPlan.IsBreather(level), $"level {level} drops from {Ramp[level - 2]} to {Ramp[level - 1]}");
            Assert.True(drop <= RampPlan.BreatherDrop, $"level {level} drops {drop} sizes");
            Assert.True(Ramp[level - 1] - Ramp[level - 2] <= RampPlan.BreatherDrop + 1, $"level {level} climbs too fast");
        }
        // Multiplying avoids a rounded division: at one breather in 10, 95 levels may hold 9 but
        // not 10.
        Assert.True(Enumerable.Range(1, Ramp.Length).Count(RampPlan.IsBreather) * RampPlan.BreatherEvery <= Ramp.Length);
        Assert.All(Ramp.Skip(RampPlan.OpeningLevels), d => Assert.True(d >= FillRules.ThirdBoard));
    }
}
