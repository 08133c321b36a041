/*
 * Checks that the level's countdown runs only while the player can play: it stops on a pause and
 * on a win. The tests compare the clock before and after a run of frames, so elapsed frames stand
 * for elapsed time. A pause is brought about by taking the focus from the input or by pressing
 * Escape, and is recognised by the panel that PausePanel finds.
 */
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

public class FairClockTests
{
    [Fact]
    public void Losing_the_focus_pauses_the_level_and_the_countdown_waits_until_the_player_resumes()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var countdown = GameScenePage.Clock;
        var pause = PausePanel();
        var before = countdown.CurrentTime;

        game.Test.Input.HasFocus = false;
        game.Test.RunFrames(600);
        game.Test.Input.HasFocus = true;
        // Focus is back for 60 frames and the panel must still be open: regaining the focus does
        // not resume the level by itself.
        game.Test.RunFrames(60);

        Assert.True(pause.SceneObject.ActiveInHierarchy);
        // The small margin allows for the few frames that may count before the pause takes hold.
        // Had the clock gone on through the 660 frames, it would be far outside it.
        Assert.InRange(countdown.CurrentTime, before - 0.05f, before + 0.05f);
        Assert.False(GameScenePage.Touch.TouchOn);

        // With the pause panel open, Escape closes it and play resumes; in the drag test below the
        // same key opens it.
        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Test.RunFrames(60);
        Assert.True(countdown.IsRunning);
        Assert.True(countdown.CurrentTime < before - 0.5f);
    }

    [Fact]
    public void The_countdown_keeps_the_winning_time_behind_the_win_panel_and_the_recorded_time_is_that_time()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var countdown = GameScenePage.Clock;
        foreach (var word in GameScenePage.Words)
        {
            var (first, last) = GameScenePage.Ends(word);
            game.Hand.DragThrough(first, last);
        }
        Assert.True(GameScenePage.WinShown);
        var won = countdown.CurrentTime;
        // Read right after the win, then again 300 frames later, so a time still computed from a
        // running clock would differ.
        var recorded = WS_Sn_FinishTime._!._GetTimereal();

        game.Test.RunFrames(300);
        Assert.False(countdown.IsRunning);
        Assert.Equal(won, countdown.CurrentTime);
        Assert.Equal(recorded, WS_Sn_FinishTime._._GetTimereal());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_during_a_drag_ends_the_drag(bool byFocusLoss)
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, _) = GameScenePage.Ends("HEAVEN");
        var touch = GameScenePage.Touch;
        game.Test.Input.Press(BoardHand.CellPosition(first));
        game.Test.RunFrames(2);
        Assert.True(touch.DraggingNow);

        if (byFocusLoss) game.Test.Input.HasFocus = false;
        else game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Test.RunFrames(2);

        Assert.True(PausePanel().SceneObject.ActiveInHierarchy);
        Assert.False(touch.DraggingNow);
        Assert.Null(touch.CellOrigin);
        // The unfinished drag must also take its line with it, leaving nothing drawn on the board.
        Assert.Empty(GameScenePage.Lines);
    }

    /// <summary>
    /// Reaches the panel through the FairClock component in the scene of the running level, so a
    /// level must be loaded. Single fails if the scene holds none or more than one.
    /// </summary>
    private static Panel_ZoomMaster PausePanel() =>
        Ws_GameState_Manager._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<VerseSearch.Game.Scenes.Behaviours.FairClock>()).Single().PausePanel!;
}
