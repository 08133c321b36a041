/*
 * Loads the repository's content folder once and puts it through the content checker, the game's
 * own board placement and a check that the level ramp leaves out no board size.
 */
using VerseSearch.Content.Tests.Checking;
using Xunit.Abstractions;

namespace VerseSearch.Content.Tests;

public sealed class ShippedContentTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static because xUnit builds a new instance for each test; a load that throws is remembered
    /// and fails the other tests with the same exception.
    /// </summary>
    private static readonly Lazy<ContentSet> Shipped = new(() => ContentSet.Load(RepoContent.Dir));

    [Fact]
    public void LevelFilesPassTheChecker()
    {
        output.WriteLine(ContentSummary.Table(Shipped.Value, VerseSearch.Game.Core.Passages.PassageRuleData.Load(VerseSearch.Game.Core.Passages.PassageRuleData.DefaultDir)));
        var problems = ContentChecker.Check(Shipped.Value);
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join('\n', problems.Take(40)));
    }

    [Fact]
    public void GameBoardPlacesEveryWordOfEveryLevel()
    {
        var problems = ContentChecker.CheckPlacement(Shipped.Value, GameBoard.PlacesAll);
        Assert.True(problems.Count == 0, $"{problems.Count} levels the game's board gives up on:\n" + string.Join('\n', problems.Take(40)));
    }

    [Theory]
    [InlineData("PT")]
    [InlineData("EN")]
    public void RampPassesEveryBoardUpToItsLargest(string language)
    {
        // Entry 0 is not a level and is skipped. Difficulties are nullable, and Max passes over
        // nulls unless there is nothing else.
        var difficulties = Shipped.Value.Stages[language].Skip(1).Select(LevelRules.Difficulty).ToHashSet();
        var largest = difficulties.Max()!.Value;
        Assert.True(largest >= 10, $"the ramp ends at difficulty {largest}");
        Assert.All(Enumerable.Range(BoardSize.MinDifficulty, largest), d => Assert.Contains(d, difficulties));
    }
}
