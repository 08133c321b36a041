using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level won through the X server's pointer and keyboard, with screenshots.</summary>
[Collection(XServerCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);

    public void Dispose() => _test.Dispose();

    [WindowTheory]
    [InlineData(Motion.Absolute)]
    [InlineData(Motion.Relative)]
    public void A_level_is_won_by_drags(Motion motion)
    {
        using var game = OpenLevel(out var board);
        var name = "game-" + motion.ToString().ToLowerInvariant();
        var first = BoardCells.Remaining[0];
        game.Hand.FindEveryWord(motion, word =>
        {
            if (word == first) game.Shot(name + "-first-word");
        });
        AssertWon(game, board, name);
    }

    [WindowFact]
    public void Focus_lost_for_ten_seconds_pauses_the_level_and_leaves_the_countdown_where_it_was()
    {
        using var game = OpenLevel(out _);
        var countdown = Ws_Canvas._!._MMCountDown!;
        var before = countdown.CurrentTime;
        game.X.Focus(false);
        game.Window.RunFrames(600);
        game.X.Focus(true);
        game.Window.RunFrames(30);
        game.Shot("game-focus-returned");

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
