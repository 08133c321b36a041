using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level won through the X server's pointer and keyboard, with screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);

    public void Dispose() => _test.Dispose();

    [WindowTheory]
    [InlineData("absolute")]
    [InlineData("relative")]
    [InlineData("taps")]
    [InlineData("keyboard")]
    public void A_level_is_won(string how)
    {
        using var game = OpenLevel(out var board);
        var hand = game.Hand;
        Action<string> find = how switch
        {
            "absolute" => w => hand.Drag(w, Motion.Absolute),
            "relative" => w => hand.Drag(w, Motion.Relative),
            "taps" => hand.Hand.TapEnds,
            _ => hand.Hand.SelectByKeys,
        };
        var first = XBoardHand.Remaining[0];
        XBoardHand.FindEveryWord(find, word =>
        {
            if (word == first) game.Shot($"game-{how}-first-word");
        });
        AssertWon(game, board, "game-" + how);
    }

    [WindowFact]
    public void An_absolute_drag_shows_its_selection_may_leave_the_window_and_come_back_and_ends_cleanly_when_released_outside()
    {
        using var game = OpenLevel(out _);
        var x = game.X;
        var outside = new System.Numerics.Vector2(-60f, 300f);
        var words = XBoardHand.Remaining;

        var (first, last) = BoardHand.Ends(words[0]);
        x.Press(BoardHand.CellPosition(first));
        x.Frames(2);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        game.Shot("game-absolute-mid-drag");
        Assert.DoesNotContain(WS_Words._!._RestWords, e => e.Word == words[0]);
        x.Release();
        x.Frames(2);

        (first, last) = BoardHand.Ends(words[1]);
        x.Press(BoardHand.CellPosition(first));
        x.Frames(2);
        x.MoveTo(outside);
        x.Frames(3);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        x.Release();
        x.Frames(2);
        Assert.DoesNotContain(WS_Words._._RestWords, e => e.Word == words[1]);

        (first, last) = BoardHand.Ends(words[2]);
        x.Press(BoardHand.CellPosition(first));
        x.Frames(2);
        x.MoveTo(outside);
        x.Frames(3);
        x.Release();
        x.Frames(3);
        x.MoveTo(BoardHand.CellPosition(last));
        x.Frames(3);
        Assert.False(Touch.DraggingNow);
        Assert.Null(Touch.CellOrigin);
        Assert.Equal("", Ws_Canvas._!._PreviewWord!.Text);
        Assert.Contains(WS_Words._._RestWords, e => e.Word == words[2]);
        Assert.Equal(Ws_GameState_Manager.States.Playing, Ws_GameState_Manager._!.StateMachine._CurrentState);
    }

    [WindowFact]
    public void A_click_whose_press_and_release_fall_within_one_frame_presses_the_button()
    {
        using var game = OpenLevel(out _);
        var pause = Control("PauseButton");
        game.X.QuickClick(pause.Rect.WorldCenter);
        game.Window.RunFrames(30);
        game.Shot("game-quick-click");
        Assert.Equal(Ws_GameState_Manager.States.InMenu, Ws_GameState_Manager._!.StateMachine._CurrentState);
    }

    [WindowFact]
    public void The_pause_button_pauses_and_the_keyboard_resumes_through_the_focus_ring()
    {
        using var game = OpenLevel(out _);
        var countdown = Ws_Canvas._!._MMCountDown!;
        game.X.Click(Control("PauseButton").Rect.WorldCenter);
        game.Window.RunFrames(30);
        var paused = countdown.CurrentTime;
        Assert.Equal(Ws_GameState_Manager.States.InMenu, Ws_GameState_Manager._!.StateMachine._CurrentState);

        var resume = Control("Resume");
        for (var i = 0; i < 8 && KeyboardFocus.Current!.Focused != resume; i++)
        {
            game.X.PressKey(Key.Tab);
            game.Window.RunFrames(2);
        }
        Assert.Same(resume, KeyboardFocus.Current!.Focused);
        game.X.PressKey(Key.BackTab);
        game.Window.RunFrames(2);
        Assert.NotSame(resume, KeyboardFocus.Current!.Focused);
        game.X.PressKey(Key.Tab);
        game.Window.RunFrames(2);
        Assert.Same(resume, KeyboardFocus.Current!.Focused);
        game.Shot("game-pause-focus-ring");
        game.Window.RunFrames(60);
        Assert.Equal(paused, countdown.CurrentTime);

        game.X.PressKey(Key.Enter);
        game.Window.RunFrames(60);
        Assert.Equal(Ws_GameState_Manager.States.Playing, Ws_GameState_Manager._!.StateMachine._CurrentState);
        Assert.True(countdown.CurrentTime < paused - 0.5f);
    }

    private Button Control(string name) =>
        _test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Button>()).Last(b => b?.SceneObject.Name == name && b.IsInteractable())!;

    private static Ws_TouchController Touch => Ws_GameState_Manager._!.Touch!;

    [WindowFact]
    public void Focus_lost_for_ten_seconds_during_a_drag_pauses_the_level_and_leaves_the_countdown_where_it_was()
    {
        using var game = OpenLevel(out _);
        var countdown = Ws_Canvas._!._MMCountDown!;
        var (first, last) = BoardHand.Ends(XBoardHand.Remaining[0]);
        game.X.Press(BoardHand.CellPosition(first));
        game.X.Frames(2);
        Assert.True(Touch.DraggingNow);
        var before = countdown.CurrentTime;
        game.X.Focus(false);
        game.Window.RunFrames(600);
        game.X.Release();
        game.X.Focus(true);
        game.Window.RunFrames(30);
        game.Shot("game-focus-returned");
        Assert.False(Touch.DraggingNow);
        Assert.Null(Touch.CellOrigin);
        Assert.DoesNotContain(_LineController._!.LineFather!.Children, n => !n.SceneObject.IsDestroyed);

        Assert.InRange(countdown.CurrentTime, before - 0.1f, before);
        Assert.Equal(Ws_GameState_Manager.States.InMenu, Ws_GameState_Manager._!.StateMachine._CurrentState);
        game.X.PressKey(Key.Escape);
        game.Window.RunFrames(60);
        Assert.True(countdown.CurrentTime < before - 0.5f);
        game.Shot("game-resumed");
    }

    private GameWindow OpenLevel(out ScreenCapture board)
    {
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        var game = new GameWindow(_test, SceneNames.Game);
        game.Window.RunFrames(75);
        board = game.Shot("game-board");
        Assert.True(board.DistinctColors() > 50, $"only {board.DistinctColors()} colours on the board");
        return game;
    }

    private static void AssertWon(GameWindow game, ScreenCapture board, string name)
    {
        game.Window.RunFrames(60);
        var won = game.Shot(name + "-won");
        Assert.Empty(WS_Words._!._RestWords);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.True(Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
    }
}
