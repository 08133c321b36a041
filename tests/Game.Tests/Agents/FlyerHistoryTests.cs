/*
 * Fills the history through FlyerHistory.Add, or writes its stored text directly, and checks the
 * counts and statistics read back. The state is reached through static members, so a fresh host
 * surrounds each test.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

/// <summary>What the Agents scene keeps between generations: the count goes on past the kept history, the record only rises, the steady fitness follows the last five.</summary>
public sealed class FlyerHistoryTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_generation_count_goes_on_past_the_kept_history_and_the_record_only_rises()
    {
        // Generation 3 scores 500 and the others their own number, so later, lower results must
        // leave the record alone.
        for (var i = 1; i <= FlyerHistory.Limit + 5; i++) FlyerHistory.Add(i == 3 ? 500f : i, i / 2f, 0f);

        Assert.Equal(FlyerHistory.Limit, FlyerHistory.Bests().Count);
        Assert.Equal(FlyerHistory.Limit, FlyerHistory.Medians().Count);
        Assert.Equal(FlyerHistory.Limit + 5, FlyerHistory.Ended);
        Assert.Equal(FlyerHistory.Limit + 6, FlyerManager.Generation);
        Assert.Equal(500f, FlyerHistory.Record);
        // The last five bests run from Limit + 1 to Limit + 5, and their middle is Limit + 3.
        Assert.Equal(FlyerHistory.Limit + 3, FlyerHistory.Steady);
    }

    [Fact]
    public void A_history_kept_before_the_count_was_stored_counts_its_entries()
    {
        // Three entries and no stored count mean three ended generations, so the fourth is next.
        Preferences.SetString(FlyerHistory.BestKey, "8;19.5;30");
        Assert.Equal(4, FlyerManager.Generation);
    }

    [Theory]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { 5f, 1f, 3f }, 3f)]
    [InlineData(new[] { 4f, 1f, 3f, 10f }, 3.5f)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_middle_two(float[] values, float expected) =>
        Assert.Equal(expected, FlyerHistory.Median(values));
}
