/*
 * Shows the advertisements over a running level and measures their effect on the screen and on the
 * countdown. Each test stores the level number, opens the game scene and runs 75 frames, or 1.25
 * seconds, before it touches anything. The overlay is then taken from the scene's last root object
 * and closed with a real click. Time is counted in frames of 1/60 second, so the clock checks
 * depend on the exact frame counts.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The house advertisements over the game scene in the real window: banner, interstitial and rewarded panel.</summary>
public sealed class HouseAdWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void The_banner_and_the_full_screen_advertisements_are_drawn_and_close_with_the_pointer()
    {
        if (OwnProcess.Ran(this)) return;
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        using var game = new GameWindow(_test, SceneNames.Game);
        var window = game.Window;
        window.RunFrames(75);
        var banner = game.Shot("ads-banner");
        var overlay = _test.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;
        Assert.True(overlay.Banner!.SceneObject.ActiveInHierarchy);
        Assert.True(banner.DistinctColors() > 50);

        Assert.True(AdMob_ShowAd._!._ShowAdInterticial());
        // The close button is looked for after these 200 frames, about 3.3 seconds into the
        // advertisement.
        window.RunFrames(200);
        var interstitial = game.Shot("ads-interstitial");
        Assert.True(overlay.CloseButton!.ActiveInHierarchy);
        // The middle of the 540 × 960 window must have changed, which shows that the advertisement
        // was drawn and not just activated.
        Assert.NotEqual(banner.PixelAt(270, 480), interstitial.PixelAt(270, 480));

        game.X.Click(overlay.CloseButton.GetRect().WorldCenter);
        // No frames are run between the click and this check, so the overlay must have closed by
        // the time Click returns.
        Assert.False(overlay.FullScreen!.ActiveSelf);

        Assert.True(AdMob_Rewarded._ShowRewardedAd());
        window.RunFrames(60);
        game.Shot("ads-rewarded");
        // Together with the 60 frames before, this makes six seconds of the rewarded panel, after
        // which the reward must show as earned.
        window.RunFrames(300);
        game.Shot("ads-reward-earned");
        Assert.True(overlay.RewardEarned!.ActiveInHierarchy);
    }

    [WindowFact]
    public void A_five_second_full_screen_ad_leaves_the_countdown_where_it_was()
    {
        if (OwnProcess.Ran(this)) return;
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        using var game = new GameWindow(_test, SceneNames.Game);
        game.Window.RunFrames(75);
        var countdown = GameScenePage.Clock;
        var before = countdown.CurrentTime;
        Assert.True(AdMob_ShowAd._!._ShowAdInterticial());
        game.Window.RunFrames(300);
        game.Shot("game-under-ad");
        // Five seconds have passed under the advertisement; the clock may lose at most 0.1 second,
        // about six frames, before it stops.
        Assert.InRange(countdown.CurrentTime, before - 0.1f, before);

        var overlay = _test.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;
        game.X.Click(overlay.CloseButton!.GetRect().WorldCenter);
        game.Window.RunFrames(60);
        Assert.False(overlay.FullScreen!.ActiveSelf);
        // One second after closing, more than half a second must be gone, so the countdown did
        // start again.
        Assert.True(countdown.CurrentTime < before - 0.5f);
    }

    [WindowFact]
    public void Stop_the_clock_pressed_in_the_window_holds_the_countdown_ten_seconds_after_its_advertisement_is_closed()
    {
        if (OwnProcess.Ran(this)) return;
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        using var game = new GameWindow(_test, SceneNames.Game);
        game.Window.RunFrames(75);
        var countdown = GameScenePage.Clock;
        var tip = _test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == "TipTimer").GetComponent<Button>()!;
        game.X.Click(tip.Rect.WorldCenter);
        var overlay = _test.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;
        // Read after the click, with the advertisement already open; the later checks compare with
        // this value exactly.
        var held = countdown.CurrentTime;
        // Six seconds under the advertisement, which must not use up the ten seconds of the held
        // clock.
        game.Window.RunFrames(360);
        Assert.True(overlay.CloseButton!.ActiveInHierarchy);
        game.X.Click(overlay.CloseButton.GetRect().WorldCenter);
        Assert.False(overlay.FullScreen!.ActiveSelf);

        game.Window.RunFrames(300);
        game.Shot("game-clock-frozen");
        Assert.Equal(held, countdown.CurrentTime);
        Assert.Equal(FrozenClockView.FrozenInk, countdown.SceneObject.GetComponentInChildren<TextLabel>()!.Color);
        // 300 + 290 = 590 frames, about 9.8 seconds after closing, and the clock must still stand.
        // The 30 frames after that bring the total to 620, about 10.3 seconds, when it must be
        // running again.
        game.Window.RunFrames(290);
        Assert.Equal(held, countdown.CurrentTime);
        game.Window.RunFrames(30);
        Assert.True(countdown.CurrentTime < held);
    }
}
