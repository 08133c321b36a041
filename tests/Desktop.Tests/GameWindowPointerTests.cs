/*
 * Drives the board and the pause button with pointer input that is easy to lose: positions outside
 * the window, a release out there, and a press and release between two frames. The first test
 * makes three drags on one board, each with another word, and looks at the remaining words after
 * each. A few frames are run after each move so that the game reads that position before the next
 * one replaces it.
 */
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a drag that leaves the window and a click within one frame, through the X server.</summary>
public sealed class GameWindowPointerTests : GameWindowLevel
{
    [WindowFact]
    public void An_absolute_drag_shows_its_selection_may_leave_the_window_and_come_back_and_ends_cleanly_when_released_outside()
    {
        if (OwnProcess.Ran(this)) return;
        using var game = OpenLevel(out _);
        var x = game.X;
        var hand = game.Hand.Hand;
        // Sixty pixels left of the window's edge, at a height that lies within the 960 of the
        // window.
        var outside = new System.Numerics.Vector2(-60f, 300f);
        var words = GameScenePage.Remaining;

        var (first, last) = BoardHand.Ends(words[0]);
        hand.PressOn(first);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        game.Shot("game-absolute-mid-drag");
        // Checked before the release: the word counts as found as soon as the selection reaches
        // its last letter.
        Assert.DoesNotContain(words[0], GameScenePage.Remaining);
        x.Release();
        x.Frames(2);

        (first, last) = BoardHand.Ends(words[1]);
        hand.PressOn(first);
        // The second drag goes out and returns with the button held, so the selection must survive
        // the trip and still find the word.
        x.MoveTo(outside);
        x.Frames(3);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        x.Release();
        x.Frames(2);
        Assert.DoesNotContain(words[1], GameScenePage.Remaining);

        (first, last) = BoardHand.Ends(words[2]);
        hand.PressOn(first);
        x.MoveTo(outside);
        x.Frames(3);
        // The third drag ends outside. The pointer then comes back over the last letter with no
        // button down, which must neither continue the selection nor find the word.
        x.Release();
        x.Frames(3);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        Assert.False(Touch.DraggingNow);
        Assert.Null(Touch.CellOrigin);
        Assert.Equal("", GameScenePage.Preview);
        Assert.Contains(words[2], GameScenePage.Remaining);
        Assert.Equal(Ws_GameState_Manager.States.Playing, GameScenePage.State);
    }

    [WindowFact]
    public void A_click_whose_press_and_release_fall_within_one_frame_presses_the_button()
    {
        if (OwnProcess.Ran(this)) return;
        using var game = OpenLevel(out _);
        var pause = Control("PauseButton");
        // No frame sees the button held down here, so a game that only compared the button's state
        // from frame to frame would miss the click.
        game.X.QuickClick(pause.Rect.WorldCenter);
        game.Window.RunFrames(30);
        game.Shot("game-quick-click");
        Assert.Equal(Ws_GameState_Manager.States.InMenu, GameScenePage.State);
    }
}
