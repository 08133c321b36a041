/*
 * Follows the first-level hint from a fresh start, through the first found word, to a reload of
 * the game scene. The reload happens in the same host, so what keeps the hint away is the stored
 * preference.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The first level a player opens explains how to pick a word, until the first word is found.</summary>
public class TutorialTests
{
    [Fact]
    public void The_hint_shows_until_the_first_word_is_found_and_never_again()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var hint = Hint(game);
        Assert.True(hint.IsShown);
        Assert.Equal("Drag across a word, or tap its first and last letter.", hint.Text);
        // Ten seconds at 60 frames a second: the hint must not go away with time, only with a
        // found word.
        game.Test.RunFrames(600);
        Assert.True(hint.IsShown);

        var (first, last) = GameScenePage.Ends(GameScenePage.Remaining[0]);
        game.Hand.DragThrough(first, last);
        game.Test.RunFrames(2);
        Assert.False(hint.IsShown);
        Assert.Equal(1, Preferences.GetInt(FirstLevelTutorial.DoneKey));

        game.Test.LoadNow(VerseSearch.Game.Scenes.SceneNames.Game);
        game.Test.RunFrames(70);
        // The hint is looked up again because the reload built a new scene.
        Assert.False(Hint(game).IsShown);
    }

    /// <summary>
    /// Inactive objects are included, so a hidden hint is still found; Single fails if it is
    /// missing altogether.
    /// </summary>
    private static TimedNotice Hint(GameTestHost game) =>
        game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<TimedNotice>(includeInactive: true)).Single(n => n.Name == "Tutorial");
}
