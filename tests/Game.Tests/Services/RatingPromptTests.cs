/*
 * Checks when the rating prompt opens, by passing RatingPrompt a level, the level list and mark
 * from _DataStore, and a callback that counts openings. The mark lives in Preferences under
 * "Avaliable", and the bed gives each test fresh state.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services.Rating;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The rating prompt of the game-scene start: on levels 10, 20, 35 and 50 until the player is marked.</summary>
public sealed class RatingPromptTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(35, true)]
    [InlineData(50, true)]
    [InlineData(11, false)]
    [InlineData(34, false)]
    [InlineData(51, false)]
    public void The_prompt_opens_on_the_listed_levels_and_only_they_read_the_mark(int level, bool opens)
    {
        var opened = 0;
        Assert.Equal(opens, RatingPrompt.OpenIfDue(level, _DataStore._Levels2Avaliable, _DataStore._WasAvaliableApp, () => opened++));

        Assert.Equal(opens ? 1 : 0, opened);
        // The key exists only after a listed level has been checked, and then holds 0. The
        // fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(opens, Preferences.HasKey("Avaliable"));
        if (opens) Assert.Equal(0, Preferences.GetInt("Avaliable", -1));
    }

    [Fact]
    public void Once_marked_the_prompt_never_opens_again()
    {
        Assert.True(RatingPrompt.ShouldOpen(10, _DataStore._Levels2Avaliable, _DataStore._WasAvaliableApp));
        Preferences.SetInt("Avaliable", 1);

        // A callback that fails the test proves it is not invoked, beyond the false result.
        Assert.False(RatingPrompt.OpenIfDue(10, _DataStore._Levels2Avaliable, _DataStore._WasAvaliableApp, () => Assert.Fail("opened")));
        Assert.False(RatingPrompt.ShouldOpen(50, _DataStore._Levels2Avaliable, _DataStore._WasAvaliableApp));
    }
}
