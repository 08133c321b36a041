using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level played through with the pointer, with screenshots.</summary>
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

        foreach (var entry in WS_Words._!._TP_AllWords.ToList())
        {
            var cells = Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)
                .Where(c => c._PalavraMae == entry.Word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
            var (first, last) = Spells(cells[0], cells[^1], entry.Word) ? (cells[0], cells[^1]) : (cells[^1], cells[0]);
            _test.Input.Press(At(first));
            window.RunFrames(2);
            _test.Input.MoveTo(At(last));
            window.RunFrames(3);
            _test.Input.Release();
            window.RunFrames(2);
            if (entry == WS_Words._._TP_AllWords[1]) game.Shot("game-mid-level");
        }
        window.RunFrames(60);
        var won = game.Shot("game-won");

        Assert.Empty(WS_Words._._RestWords);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.True(Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
    }

    private static Vector2 At(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    private static bool Spells(WS_Cell from, WS_Cell to, string word)
    {
        var n = word.Length;
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        return Enumerable.Range(0, n).All(k => Ws_Maze._!.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!.MyTMP!.Text == word[k].ToString());
    }
}
