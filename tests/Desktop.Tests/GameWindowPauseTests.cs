/*
 * Checks that a paused level keeps its countdown still and that play goes on after a key press.
 * Each test opens the level through the base class, notes the clock's time when the pause begins,
 * runs a known number of frames and compares. At 1/60 second a frame, 60 frames are one second of
 * play.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: pausing by button and by focus loss, and resuming by keyboard.</summary>
public sealed class GameWindowPauseTests : GameWindowLevel
{
    [WindowFact]
    public void The_pause_button_pauses_and_the_keyboard_resumes_through_the_focus_ring()
    {
        // A true result ends the method here, before this process opens a window.
        if (OwnProcess.Ran(this)) return;
        using var game = OpenLevel(out _);
        var countdown = GameScenePage.Clock;
        game.X.Click(Control("PauseButton").Rect.WorldCenter);
        game.Window.RunFrames(30);
        var paused = countdown.CurrentTime;
        Assert.Equal(Ws_GameState_Manager.States.InMenu, GameScenePage.State);

        // Control finds interactable buttons, so this lookup has to follow the click and the 30
        // frames in which the pause menu opens.
        var resume = Control("Resume");
        // Tabs until the ring reaches Resume, wherever it starts; the limit of 8 presses turns an
        // unreachable button into a failed assertion instead of an endless loop.
        for (var i = 0; i < 8 && KeyboardFocus.Current!.Focused != resume; i++)
        {
            game.X.PressKey(Key.Tab);
            game.Window.RunFrames(2);
        }
        Assert.Same(resume, KeyboardFocus.Current!.Focused);
        // One step back and one forward must leave Resume and return to it, which proves both
        // directions of the ring.
        game.X.PressKey(Key.BackTab);
        game.Window.RunFrames(2);
        Assert.NotSame(resume, KeyboardFocus.Current!.Focused);
        game.X.PressKey(Key.Tab);
        game.Window.RunFrames(2);
        Assert.Same(resume, KeyboardFocus.Current!.Focused);
        game.Shot("game-pause-focus-ring");
        game.Window.RunFrames(60);
        // Exact equality is meant: a single counted frame in the 90 or so since the pause would
        // already change the time.
        Assert.Equal(paused, countdown.CurrentTime);

        game.X.PressKey(Key.Enter);
        game.Window.RunFrames(60);
        Assert.Equal(Ws_GameState_Manager.States.Playing, GameScenePage.State);
        // Sixty frames take about one second off the clock; asking for half of it leaves room for
        // the frames in which the menu closes.
        Assert.True(countdown.CurrentTime < paused - 0.5f);
    }

    [WindowFact]
    public void Focus_lost_for_ten_seconds_during_a_drag_pauses_the_level_and_leaves_the_countdown_where_it_was()
    {
        if (OwnProcess.Ran(this)) return;
        using var game = OpenLevel(out _);
        var countdown = GameScenePage.Clock;
        var (first, last) = BoardHand.Ends(XBoardHand.Remaining[0]);
        game.X.Press(BoardHand.CellPosition(first));
        game.X.Frames(2);
        Assert.True(Touch.DraggingNow);
        var before = countdown.CurrentTime;
        // Focus goes while the button is still down, and the 600 frames that follow are the ten
        // seconds. The release comes before focus returns, so the drag has to be dropped by the
        // loss of focus and not by an ordinary release.
        game.X.Focus(false);
        game.Window.RunFrames(600);
        game.X.Release();
        game.X.Focus(true);
        game.Window.RunFrames(30);
        game.Shot("game-focus-returned");
        Assert.False(Touch.DraggingNow);
        Assert.Null(Touch.CellOrigin);
        Assert.Empty(GameScenePage.Lines);

        // The tolerance of 0.1 second allows about six frames between reading the clock and the
        // pause taking hold; a clock that ran on would have lost ten seconds.
        Assert.InRange(countdown.CurrentTime, before - 0.1f, before);
        Assert.Equal(Ws_GameState_Manager.States.InMenu, GameScenePage.State);
        // The level is still in the menu state after focus returns; it takes this key to set the
        // clock going again.
        game.X.PressKey(Key.Escape);
        game.Window.RunFrames(60);
        Assert.True(countdown.CurrentTime < before - 0.5f);
        game.Shot("game-resumed");
    }
}
