/*
 * Drives the drawn banner, interstitial and rewarded advertisements in a running game and checks
 * what the player sees and can press. DrawnHouseAds wraps the game host and gives access to the
 * overlay's objects, the screen state behind them and the bounds of named parts. Tests open an
 * advertisement through the static AdMob classes or a hint button, let game time pass with Wait
 * and click through the pointer. The close button, the reward and the held clock all depend on
 * elapsed time, so the lengths of the waits matter.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The house advertisements drawn over the game scene, pressed through the pointer as a player would.</summary>
public sealed class DrawnHouseAdsTests
{
    private const string Rewarded = "Rewarded ad rewarded the user.";
    /// <summary>
    /// Slack in pixels for rounding when the banner is compared with its strip.
    /// </summary>
    private const float Near = 0.01f;

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 1024f)]
    public void The_banner_is_drawn_in_the_bottom_strip_clear_of_the_board_and_takes_a_click(float width, float height)
    {
        using var game = new GameTestHost(screenSize: new Vector2(width, height));
        var ads = new DrawnHouseAds(game);
        var banner = ads.Overlay.Banner!.SceneObject;
        Assert.True(banner.ActiveInHierarchy);

        var drawn = DrawnHouseAds.Bounds(banner);
        var strip = ads.Bounds("BannerArea");
        Assert.True(drawn.X >= strip.X - Near && drawn.Y >= strip.Y - Near && drawn.Right <= strip.Right + Near && drawn.Bottom <= strip.Bottom + Near, $"{drawn} outside {strip}");
        // The banner keeps a 320 by 50 shape, or 6.4 to 1, while filling the strip's height: a
        // strip 100 px high holds a banner 640 px wide.
        Assert.Equal(320f / 50f, drawn.Width / drawn.Height, 3);
        Assert.Equal(strip.Height, drawn.Height, 2);
        Assert.False(drawn.Overlaps(ads.Bounds("BoardPanel")));
        Assert.False(drawn.Overlaps(ads.Bounds("WordPanel")));
        Assert.Equal("Verse Search — a new verse every level", banner.GetComponentsInChildren<TextLabel>().Last().Text);

        var clicks = 0;
        // Listens on the view the game itself uses, so the click has to travel from the pointer
        // through the drawn object to that view.
        AdMob_Banner._bannerView!.OnAdClicked += () => clicks++;
        game.Click(banner);
        game.Test.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_banner_stays_on_screen_in_the_next_scene()
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        // The new scene holds nothing but a canvas, so a banner that is still active must have
        // outlived the change of scene.
        game.Test.Load("Plain", () => UiObject.CreateCanvas());
        game.Test.RunFrames(1);

        Assert.Equal("Plain", game.Test.Host.Scenes.ActiveScene!.Name);
        Assert.True(ads.Overlay.Banner!.SceneObject.ActiveInHierarchy);
        Assert.False(ads.Overlay.FullScreen!.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay()
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        Assert.True(AdMob_ShowAd._!._ShowAdInterticial());
        game.Test.RunFrames(1);
        var overlay = ads.Overlay;
        Assert.True(overlay.FullScreen!.ActiveInHierarchy);
        Assert.True(overlay.InterstitialBody!.ActiveInHierarchy);

        // The clicks come about 1 s and 2.5 s after opening, while the close button is still
        // inactive, and must do nothing. The last wait brings the total to 3 s, when the button is
        // there.
        game.Wait(1);
        game.Click(overlay.CloseButton!);
        game.Wait(1.5);
        game.Click(overlay.CloseButton!);
        Assert.Equal(AdKind.Interstitial, ads.View.Screen.FullScreen);
        Assert.False(overlay.CloseButton!.ActiveSelf);

        game.Wait(0.5);
        Assert.True(overlay.CloseButton.ActiveInHierarchy);
        game.Click(overlay.CloseButton);
        game.Test.RunFrames(1);
        Assert.False(overlay.FullScreen.ActiveSelf);
        Assert.Null(AdMob_Interticial._interstitialAd);
    }

    /// <summary>
    /// The advertisement runs for 5 s, so the two cases close it before and after its end.
    /// </summary>
    [Theory]
    [InlineData(3.5, 0)]
    [InlineData(5.5, 1)]
    public void A_rewarded_advertisement_pays_once_and_only_when_watched_to_the_end(double secondsBeforeClose, int rewards)
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        // The payment is counted by its log line, so debug messages are switched on before the
        // advertisement shows.
        AdMob_Rewarded.DebugMsg = true;
        Assert.True(AdMob_Rewarded._ShowRewardedAd());
        game.Test.RunFrames(1);
        var overlay = ads.Overlay;
        Assert.True(overlay.RewardedBody!.ActiveInHierarchy);
        Assert.Equal("5", overlay.CountdownText!.Text);

        game.Wait(secondsBeforeClose);
        Assert.Equal(rewards == 0, overlay.Countdown!.ActiveSelf);
        Assert.Equal(rewards == 1, overlay.RewardEarned!.ActiveSelf);
        // The countdown rounds up: after 3.5 of 5 seconds 1.5 remain, and the label says 2.
        if (rewards == 0) Assert.Equal("2", overlay.CountdownText.Text);
        game.Click(overlay.CloseButton!);
        // Waits past the full length once more, to show that an advertisement closed early does
        // not pay later and a paid one does not pay twice.
        game.Wait(5);

        Assert.False(overlay.FullScreen!.ActiveSelf);
        Assert.Equal(rewards, game.Test.Log.Count(Rewarded));
    }

    [Fact]
    public void A_hints_advertisement_stays_on_screen_until_closed_and_the_next_one_is_ready_after()
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        var hint = game.Test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == "TipTimer");
        game.Click(hint);
        var overlay = ads.Overlay;
        // The button is locked while its advertisement shows, so a second press cannot ask for
        // another.
        Assert.False(hint.GetComponent<Button>()!.Interactable);

        game.Wait(5.5);
        Assert.True(overlay.RewardedBody!.ActiveInHierarchy);
        Assert.True(overlay.RewardEarned!.ActiveSelf);
        game.Click(overlay.CloseButton!);
        game.Wait(1);

        Assert.False(overlay.FullScreen!.ActiveSelf);
        // A null advertisement fails here too, so this proves that the next one has been loaded.
        Assert.True(AdMob_Rewarded._rewardedAd?.CanShowAd());
    }

    [Fact]
    public void Stop_the_clock_holds_ten_seconds_from_the_moment_the_player_is_back_on_the_board_with_the_clock_shown_frozen()
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        var countdown = GameScenePage.Clock;
        var hold = countdown.GetComponent<CountdownHold>()!;
        var time = countdown.SceneObject.GetComponentInChildren<TextLabel>()!;
        var ring = game.Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "FrozenRing").GetComponent<LineRenderer>()!;
        // The label's colour before the freeze, kept to check that it comes back at the end.
        var ink = time.Color;
        game.Click(game.Test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == "TipTimer"));
        var shown = countdown.CurrentTime;

        // The advertisement that pays for it takes none of the hold.
        game.Wait(8);
        // The reward was earned after 5 s, yet at 8 s the hold is still full: it starts to run
        // when the advertisement is closed.
        Assert.InRange(hold.Fraction, 0.99f, 1f);
        game.Click(ads.Overlay.CloseButton!);
        game.Wait(5);
        // Five of the ten seconds have gone since the close, so about half is left.
        Assert.InRange(hold.Fraction, 0.45f, 0.55f);
        Assert.Equal(FrozenClockView.FrozenInk, time.Color);
        // The ring loses points as the hold runs down: 20 to 30 at half, fewer later and none when
        // it is over.
        var half = ring.PositionCount;
        Assert.InRange(half, 20, 30);
        // Comes to 9.8 s since the close, just inside the hold, so the clock must still show the
        // time it had when the hint was pressed.
        game.Wait(4.8);
        Assert.False(countdown.IsRunning);
        Assert.Equal(shown, countdown.CurrentTime);
        Assert.True(ring.PositionCount < half);

        // Comes to 10.2 s, just past the hold.
        game.Wait(0.4);
        Assert.True(countdown.IsRunning);
        Assert.Equal(ink, time.Color);
        Assert.Equal(0, ring.PositionCount);
    }

    [Fact]
    public void Presses_reach_neither_the_board_nor_its_buttons_while_a_full_screen_advertisement_shows()
    {
        using var game = new GameTestHost();
        var ads = new DrawnHouseAds(game);
        var word = GameScenePage.Remaining[0];
        var (first, last) = GameScenePage.Ends(word);
        var touch = GameScenePage.Touch;
        // Pressed and not released, so a drag is under way when the advertisement opens; the
        // advertisement has to cancel it, which clears CellOrigin.
        game.Test.Input.Press(BoardHand.CellPosition(first));
        game.Test.RunFrames(2);
        Assert.NotNull(touch.CellOrigin);

        Assert.True(AdMob_ShowAd._!._ShowAdInterticial());
        game.Test.RunFrames(1);
        Assert.Null(touch.CellOrigin);
        game.Test.Input.Release();
        game.Hand.DragThrough(first, last);
        // The pause button is clicked where it lies under the advertisement; a state that is still
        // Playing shows that the press did not get through.
        game.Click(Ws_Canvas._!.SceneObject.Node.Find("PauseButton")!.SceneObject);
        Assert.Contains(word, GameScenePage.Remaining);
        Assert.Equal(Ws_GameState_Manager.States.Playing, GameScenePage.State);

        game.Wait(3);
        Assert.True(ads.Overlay.CloseButton!.ActiveInHierarchy);
        game.Click(ads.Overlay.CloseButton!);
        // The same drag now finds the word, which proves that the earlier one failed because of
        // the advertisement and not because of the gesture.
        game.Hand.DragThrough(first, last);
        Assert.DoesNotContain(word, GameScenePage.Remaining);
    }
}
