using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A headless host running the game scene on the shipped content, with the player's hand on the pointer.</summary>
public sealed class GameSceneHost : IDisposable
{
    public GameSceneHost(int level = 1, int seed = 4242, string? resourceRoot = null)
    {
        Host = new TestHost(seed, resourceRoot: resourceRoot);
        UiSystem.Install(Host.Host, new FixedAdvanceMeasurer());
        GameServices.Reset();
        _DataStore.ResetForNewProcess();
        Preferences.SetInt(_CorePath._WordSearchLevel, level);
        Scenes.GameScene.Register(Host.Host.Scenes);
        Host.LoadNow(SceneNames.Game);
        // The touch areas are fitted a second after the cells are made.
        Host.RunFrames(70);
    }

    public TestHost Host { get; }

    public List<WS_Cell> Cells => [.. Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)];

    /// <summary>The cells of the word from its first letter to its last.</summary>
    public (WS_Cell First, WS_Cell Last) Ends(string word)
    {
        var cells = Cells.Where(c => c._PalavraMae == word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
        Assert.Equal(word.Length, cells.Count);
        var (a, b) = (cells[0], cells[^1]);
        return Spell(a, b) == word ? (a, b) : (b, a);
    }

    public string Spell(WS_Cell from, WS_Cell to)
    {
        var maze = Ws_Maze._!;
        var n = Math.Max(Math.Abs(to._PosX - from._PosX), Math.Abs(to._PosY - from._PosY)) + 1;
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        return string.Concat(Enumerable.Range(0, n).Select(k => maze.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!.MyTMP!.Text));
    }

    public static Vector2 ScreenPoint(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    /// <summary>Press on one cell, drag through the run a cell at a time, release.</summary>
    public void Drag(WS_Cell from, WS_Cell to)
    {
        var input = Host.Input;
        input.Press(ScreenPoint(from));
        Host.RunFrames(2);
        var maze = Ws_Maze._!;
        var n = Math.Max(Math.Abs(to._PosX - from._PosX), Math.Abs(to._PosY - from._PosY));
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        for (var k = 1; k <= n; k++)
        {
            input.MoveTo(ScreenPoint(maze.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!));
            Host.RunFrames(4);
        }
        input.Release();
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        GameServices.Reset();
        _DataStore.ResetForNewProcess();
        Host.Dispose();
    }
}
