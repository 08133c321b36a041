/*
 * Follows a level to its end and compares what the player sees with what is saved. FindEveryWord
 * drags over the words and returns the results view for the tests that read or measure the panel;
 * Notice finds the "Time's up!" message. Time moves only when a test runs frames, so expiry, the
 * notice's display and the panel's opening each need their own frames before the assertions.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Completion;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>How a level ends, as the player sees it: "Time's up!" when the countdown runs out, and the results on the level-complete panel.</summary>
public class OutcomeTests
{
    [Fact]
    public void When_the_countdown_runs_out_times_up_shows_the_level_stays_playable_and_the_panel_says_it_was_late()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var notice = Notice(game);
        Assert.False(notice.IsShown);
        // Quarter-second frames get to the expiry quickly. The cap of 2000 frames is 500 s of game
        // time, so a countdown that never ends fails the assertion below and doesn't hang the
        // test.
        for (var i = 0; i < 2000 && !WS_Sn_FinishTime._!._IsTimeFinished; i++) game.Test.RunFrames(1, dt: 0.25f);
        game.Test.RunFrames(2);
        Assert.True(notice.IsShown);
        Assert.Equal("Time’s up!", notice.Text);
        // Long enough for the notice to hide itself again while play goes on.
        game.Test.RunFrames(300);
        Assert.False(notice.IsShown);

        var view = FindEveryWord(game);
        Assert.False(view.ClockEarned);
        Assert.Equal("Over time", view.Status!.Text);
        // The upward count ran through the 300 frames of play after expiry (5 s) and the finding.
        var over = -WS_Sn_FinishTime._!._GetTimereal();
        // The time left is negative after expiry, so its sign is flipped to get the seconds over.
        // The saved TimeLeft keeps the negative value.
        Assert.InRange(over, 5f, 60f);
        Assert.Equal("Over by: " + LevelTimeText.Magnitude(-over), view.Time!.Text);
        Assert.Equal(-over, PlayerSkillsStore.Load().Levels[1].TimeLeft, 0.01f);
        // Finishing late costs the clock only; the level still counts as complete.
        Assert.False(_DataStore._PlayerSave._WordSearch[1]._HasClock);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
    }

    [Fact]
    public void A_level_finished_in_time_shows_the_clock_earned_and_the_time_left_and_offers_no_pause()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        // Takes the button from the first scene root that has it and keeps the object, so the same
        // one can be checked once the panel has hidden it.
        var pause = game.Test.Host.Scenes.ActiveScene!.Roots.Select(r => r.Node.Find("PauseButton")).First(n => n is not null)!.SceneObject;
        Assert.True(pause.ActiveInHierarchy);

        var view = FindEveryWord(game);
        Assert.True(view.ClockEarned);
        Assert.Equal("Finished in time!", view.Status!.Text);
        Assert.Matches(@"^Time left: 0\d:\d\d$", view.Time!.Text);
        Assert.False(pause.ActiveInHierarchy);
        Assert.False(Notice(game).IsShown);

        // Escape does not pause over the level-complete panel either.
        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Test.RunFrames(30);
        // The pause group is looked up beside the win panel, under their common parent.
        Assert.False(Ws_Canvas._!._WinGame!.SceneObject.Node.Parent!.Find("PauseGroup")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_level_complete_card_closes_up_under_a_short_verse_with_every_button_inside_it()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        FindEveryWord(game);
        // Gives the card time to settle at its final size before it is measured.
        game.Test.RunFrames(60);
        var card = (VerseSearch.Engine.UI.LayoutRect)Ws_Canvas._!._WinGame!.SceneObject.Node.Find("Card")!;
        Assert.True(card.SizeDelta.Y < 1240f, $"the card is {card.SizeDelta.Y} high");
        var bounds = card.WorldBounds;
        foreach (var name in new[] { "Next", "Menu", "Print" })
        {
            var button = ((VerseSearch.Engine.UI.LayoutRect)card.Find(name)!).WorldBounds;
            // Only the vertical extent is compared, since the card's height is what changes with
            // the verse.
            Assert.True(button.Min.Y >= bounds.Min.Y && button.Max.Y <= bounds.Max.Y, $"{name} at {button.Min.Y}–{button.Max.Y}, the card at {bounds.Min.Y}–{bounds.Max.Y}");
        }
    }

    [Fact]
    public void A_win_writes_the_save_once_with_its_trophy_and_clock()
    {
        using var game = new GameTestHost();
        game.StartLevel(1);
        // A folder in the save file's place makes every write of it fail and say so, one report per write.
        var save = _SaveLoad._PathOf(_CorePath._DataSaveCharacter);
        // The file has to go first: a directory can't be created under a name that a file holds.
        File.Delete(save);
        Directory.CreateDirectory(save);
        var writes = 0;
        // Counts only failures of the character save, so a failed write of another file doesn't
        // disturb the total.
        SavingStatus.WriteFailed += file => writes += file == _CorePath._DataSaveCharacter + ".dat" ? 1 : 0;

        game.Hand.FindEveryWord();
        game.Test.RunUntil("the level-complete panel", () => GameScenePage.WinShown, maxFrames: 600);

        Assert.Equal(1, writes);
        // The writes failed on disk, so this reads the progress held in memory, which must be
        // complete all the same.
        Assert.Equal(new _St_WordSearch { _LevelComplete = true, _HasClock = true }, _DataStore._PlayerSave._WordSearch[1]);
        Assert.True(_DataStore._PlayerSave._WordSearch.ContainsKey(2));
    }

    /// <summary>
    /// Seconds are rounded up before the sign is dropped: 42.2 becomes 43, while -40.6 becomes -40
    /// and reads 00:40.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(42.2f, "00:43")]
    [InlineData(125f, "02:05")]
    [InlineData(-40.6f, "00:40")]
    [InlineData(-61f, "01:01")]
    public void The_time_reads_in_minutes_and_seconds_as_the_countdown_shows_it(float levelTime, string shown) => Assert.Equal(shown, LevelTimeText.Magnitude(levelTime));

    private static TimedNotice Notice(GameTestHost game) =>
        game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<TimedNotice>()).Single(n => n.Name == "TimeUp");

    /// <summary>
    /// Plays the level to its win and fails if a word is left or the panel hasn't appeared after 30
    /// frames. Single also demands that the scene has exactly one results view.
    /// </summary>
    private static WinResultsView FindEveryWord(GameTestHost game)
    {
        foreach (var word in GameScenePage.Words)
        {
            var (first, last) = GameScenePage.Ends(word);
            game.Hand.DragThrough(first, last);
        }
        Assert.Empty(GameScenePage.Remaining);
        game.Test.RunFrames(30);
        Assert.True(GameScenePage.WinShown);
        return game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<WinResultsView>()).Single();
    }
}
