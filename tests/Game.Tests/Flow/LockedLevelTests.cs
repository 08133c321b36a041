/*
 * Builds a menu with one completed level, clicks the first locked one, and checks both answers the
 * player gets: the button moves and a notice names the reason. Time then runs on to show that both
 * effects end and that the menu is still the active scene.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>A click on a locked level says why it does not open.</summary>
public sealed class LockedLevelTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_locked_level_shakes_and_says_the_previous_level_comes_first()
    {
        GameTestHost.SaveRecord((true, true));
        _app.Launch(SceneNames.Menu);
        var notice = _app.All<TimedNotice>().Single(n => n.Name == "LockedNotice");
        var buttons = _app.LevelButtons();
        // Level 1 is completed and level 2 is current, so index 2, level 3, is the first locked
        // button.
        var locked = (LayoutRect)buttons[2].Node;
        Assert.True(buttons[2].Lock!.SceneObject.ActiveSelf);
        var before = locked.AnchoredPosition;

        _app.ClickAt(locked.WorldCenter);
        Assert.True(notice.IsShown);
        Assert.Equal("Complete the previous level to unlock this one.", notice.Text);
        Assert.NotEqual(before, locked.AnchoredPosition);
        _app.Wait(4f);
        Assert.Equal(before.X, locked.AnchoredPosition.X, 0.01f);
        Assert.False(notice.IsShown);
        Assert.Equal(SceneNames.Menu, _app.Scene);
    }
}
