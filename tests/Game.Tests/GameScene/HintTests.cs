/*
 * Checks what each hint does to the board or countdown, what it costs and what it logs. A test
 * installs RecordedServices through setUp before the level starts, uses a hint, then reads the
 * cells, the button and the usage log's "Tip" writes. The arguments of RecordedServices decide
 * whether an advertisement loads and whether advertising is on at all. The services are declared
 * before the game, so the game is disposed first, while they still exist.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;
using States = Ws_GameState_Manager.States;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The three hints of a level, each bought with a rewarded advertisement and pressed through the pointer.</summary>
public sealed class HintTests
{
    /// <summary>
    /// Colour of a used hint's button graphic; AssertUsedUp parses it and compares for exact
    /// equality.
    /// </summary>
    private const string Used = "#7E7E7E";

    /// <summary>
    /// The bounds are fractions of the filler cells. At 30 percent between 0.24 and 0.38 of them
    /// may fade, at 99 each one must, and at 0 up to 0.04 still passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 0.04)]
    [InlineData(30, 0.24, 0.38)]
    [InlineData(99, 1.0, 1.0)]
    public void The_fading_hint_fades_filler_letters_at_its_odds_and_never_a_word_letter(int percent, double atLeast, double atMost)
    {
        using var hardest = new HardestBoardLevel();
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(HardestBoardLevel.Level, resourceRoot: hardest.Folder, setUp: services.Install);
        // 23 × 19 gives 437 cells. The measured fraction needs a large sample, since on a small
        // board chance alone could push it out of the bounds.
        Assert.Equal(23 * 19, GameScenePage.Cells.Count);
        TipOf(game)._Gosth_intPct = percent;

        game.Click("TipGosth");
        // Lets the fade run to its end: the count below takes only cells whose alpha is exactly 0,
        // so one still fading would be missed.
        game.Wait(3.2);

        // A cell with an empty _PalavraMae belongs to no word and is a filler.
        var fillers = GameScenePage.Cells.Where(c => c._PalavraMae.Length == 0).ToList();
        var faded = fillers.Count(c => c.MyTMP!.Alpha == 0f) / (double)fillers.Count;
        Assert.InRange(faded, atLeast, atMost);
        Assert.All(GameScenePage.Cells.Where(c => c._PalavraMae.Length > 0), c => Assert.Equal(1f, c.MyTMP!.Alpha));
        AssertUsedUp(game, "TipGosth");
        Assert.Equal([("Tip", "TipGosth", 1L)], TipWrites(services));
    }

    [Theory]
    [InlineData(States.Playing)]
    [InlineData(States.InMenu)]
    public void The_timer_hint_holds_the_countdown_for_ten_seconds_of_game_time_whatever_the_state_before(States before)
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        var countdown = GameScenePage.Clock;
        Ws_GameState_Manager._!._ChangeState(before);

        // Called directly instead of through the button, so the state set above is what the hint
        // meets. Playing is expected afterwards even for the InMenu row.
        TipOf(game)._TimerStop();
        Assert.True(GameScenePage.Is(States.Playing));
        Assert.False(countdown.IsRunning);
        var shown = countdown.CurrentTime;

        // Only time in play counts towards the ten seconds: 4 s here and 5.8 s after the pause
        // make 9.8 s, so the countdown still holds. The 30 s paused add nothing, and the last 0.4
        // s brings the sum to 10.2 s.
        game.Wait(4);
        Ws_GameState_Manager._._ChangeState(States.Paused);
        game.Wait(30);
        Assert.False(countdown.IsRunning);
        Ws_GameState_Manager._._ChangeState(States.Playing);
        game.Wait(5.8);
        Assert.False(countdown.IsRunning);
        Assert.Equal(shown, countdown.CurrentTime);

        game.Wait(0.4);
        Assert.True(countdown.IsRunning);
        Assert.Equal([("Tip", "TipTimerStop", 1L)], TipWrites(services));
    }

    [Fact]
    public void With_one_word_left_the_word_hint_paints_every_letter_of_it_red_and_logs_nothing()
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        var words = GameScenePage.Words.ToList();
        // Finds each word but the last, so the hint has just one word to choose and the result
        // doesn't depend on chance.
        foreach (var word in words[..^1])
        {
            var (first, last) = GameScenePage.Ends(word);
            game.Hand.DragThrough(first, last);
        }
        var left = Assert.Single(GameScenePage.Remaining);
        var (a, b) = GameScenePage.Ends(left);

        game.Click("TipDiscover");

        // The equality checks both directions: a letter of the remaining word must carry the red
        // tag, and any other cell must not.
        foreach (var cell in GameScenePage.Cells)
        {
            Assert.Equal(cell._PalavraMae == left, cell.MyTMP!.Text.Contains("<color=#FF0000>", StringComparison.Ordinal));
        }
        AssertUsedUp(game, "TipDiscover");
        Assert.Empty(TipWrites(services));
        // The painted letters still spell the word.
        game.Hand.DragThrough(a, b);
        Assert.Empty(GameScenePage.Remaining);
    }

    [Theory]
    [InlineData("TipGosth")]
    [InlineData("TipTimer")]
    [InlineData("TipDiscover")]
    public void A_hint_whose_advertisement_is_not_ready_costs_nothing_and_stays_available(string hint)
    {
        using var services = new RecordedServices(adsLoad: false);
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        var letters = GameScenePage.Cells.Select(c => c.MyTMP!.Text).ToList();
        // Counted before the click because starting the level may already have asked for
        // advertisements; the last assertion then expects exactly one more request.
        var loads = services.Ads.Calls.Count(c => c.StartsWith("LoadRewarded", StringComparison.Ordinal));

        game.Click(hint);
        Assert.True(game.Find("NoAdNotice").ActiveInHierarchy);
        game.Wait(3.2);

        // After 3.2 s the notice has hidden itself. It is picked by name from the list of the
        // scene's objects, and its own active flag is read.
        Assert.False(game.Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "NoAdNotice").ActiveSelf);
        Assert.True(Button(game, hint).Interactable);
        Assert.True(GameScenePage.ClockRunning);
        Assert.Equal(letters, GameScenePage.Cells.Select(c => c.MyTMP!.Text));
        Assert.All(GameScenePage.Cells, c => Assert.Equal(1f, c.MyTMP!.Alpha));
        Assert.Empty(TipWrites(services));
        Assert.Equal(loads + 1, services.Ads.Calls.Count(c => c.StartsWith("LoadRewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_advertising_off_each_hint_is_free_once_and_shows_the_free_mark()
    {
        using var services = new RecordedServices(adsEnabled: false);
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        // Each hint is clicked twice. The second click must do nothing, which shows in the log
        // below holding one write per logged hint and not two.
        foreach (var hint in (string[])["TipGosth", "TipTimer", "TipDiscover"])
        {
            var button = Button(game, hint).SceneObject;
            Assert.True(button.Node.Find("FreeMark")!.SceneObject.ActiveSelf);
            Assert.False(button.Node.Find("AdMark")!.SceneObject.ActiveSelf);
            game.Click(hint);
            AssertUsedUp(game, hint);
            game.Click(hint);
        }

        Assert.False(GameScenePage.ClockRunning);
        // Three hints were used but two writes are expected, because the word hint logs nothing.
        // The button TipTimer is logged under the field TipTimerStop.
        Assert.Equal([("Tip", "TipGosth", 1L), ("Tip", "TipTimerStop", 1L)], TipWrites(services));
        Assert.DoesNotContain(services.Ads.Calls, c => c.StartsWith("Rewarded Showing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_taken_hint_is_paid_by_the_advertisement_handed_over_and_a_fresh_one_is_loaded()
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        game.Click("TipTimer");

        Assert.Equal(1, services.Ads.Calls.Count(c => c.StartsWith("Rewarded Showing", StringComparison.Ordinal)));
        // Using one hint leaves the others priced as before: this one still shows its
        // advertisement mark.
        Assert.True(Button(game, "TipGosth").SceneObject.Node.Find("AdMark")!.SceneObject.ActiveSelf);
        // The replacement advertisement is given two frames to arrive before it is asked whether
        // it can be shown.
        game.Test.RunFrames(2);
        Assert.True(AdMob_Rewarded._rewardedAd!.CanShowAd());
    }

    private static Ws_Tip TipOf(GameTestHost game) => game.Find("Tips").GetComponent<Ws_Tip>()!;

    private static Button Button(GameTestHost game, string name) => game.Find(name).GetComponent<Button>()!;

    /// <summary>
    /// A used hint must both refuse clicks and look grey, so the button's flag and its graphic's
    /// colour are checked together.
    /// </summary>
    private static void AssertUsedUp(GameTestHost game, string name)
    {
        var button = Button(game, name);
        Assert.False(button.Interactable);
        Assert.True(Color.TryParseHtml(Used, out var grey));
        Assert.Equal(grey, ((Image)button.TargetGraphic!).Color);
    }

    /// <summary>
    /// Keeps the order of the writes, so the tests compare both their content and their sequence,
    /// and other collections are left out.
    /// </summary>
    private static List<(string, string, long)> TipWrites(RecordedServices services) =>
        [.. services.UsageLog.Writes.Where(w => w.Collection == "Tip").Select(w => (w.Collection, w.Field, w.Value.Integer))];
}
