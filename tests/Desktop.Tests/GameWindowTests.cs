using VerseSearch.Engine.MonoGame.Hosting;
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
