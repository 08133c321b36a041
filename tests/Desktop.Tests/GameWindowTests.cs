using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level played through with the pointer, with screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void A_level_is_played_through_in_the_window()
    {
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        using var game = new GameWindow(_test, SceneNames.Game);
        var window = game.Window;
        window.RunFrames(75);
        var board = game.Shot("game-board");
        Assert.True(board.DistinctColors() > 50, $"only {board.DistinctColors()} colours on the board");

        var hand = new BoardHand(new ScriptedBoardDriver(_test.Input, window.RunFrames));
        var second = WS_Words._!._TP_AllWords[1].Word;
        hand.FindEveryWord(word =>
        {
            if (word == second) game.Shot("game-mid-level");
        });
        window.RunFrames(60);
        var won = game.Shot("game-won");

        Assert.Empty(WS_Words._._RestWords);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.True(Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
    }
}
