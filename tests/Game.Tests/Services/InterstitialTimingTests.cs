using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The interstitial a completed level draws waits until the player leaves the level-complete panel.</summary>
public sealed class InterstitialTimingTests
{
    [Theory]
    [InlineData("Next")]
    [InlineData("Menu")]
    public void The_interstitial_never_covers_the_verse_and_shows_on_the_way_out(string button)
    {
        // From level 5 every completion draws one (the draw is 1 to 100 against level × 20).
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game, level: 5);
        game.Hand.FindEveryWord();
        game.Wait(3);
        var win = Ws_Canvas._!._WinGame!.SceneObject;
        Assert.True(win.ActiveInHierarchy);
        Assert.Null(ads.View.Screen.FullScreen);
        Assert.True(WS_Win._!.InterstitialDue);

        game.Click(win.GetComponentsInChildren<VerseSearch.Engine.UI.Button>().Single(b => b.Name == button).SceneObject);
        game.Test.RunFrames(2);
        Assert.Equal(AdKind.Interstitial, ads.View.Screen.FullScreen);
    }
}
