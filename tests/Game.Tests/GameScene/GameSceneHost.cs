using System.Numerics;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>
/// The game scene started on a level of the kit's <see cref="GameTestHost"/> (kept for the tests
/// written against it; new tests start a <see cref="GameTestHost"/> and call its StartLevel).
/// </summary>
public sealed class GameSceneHost : IDisposable
{
    private readonly GameTestHost _game;

    /// <param name="setUp">Runs on the new host before the level starts (services, preferences).</param>
    public GameSceneHost(int level = 1, int seed = 4242, string? resourceRoot = null, Action<TestHost>? setUp = null)
    {
        _game = new GameTestHost(seed, resourceRoot, setUp: setUp);
        _game.StartLevel(level);
    }

    /// <summary>The kit's host this level runs on.</summary>
    public GameTestHost Game => _game;

    public TestHost Host => _game.Test;

    public BoardHand Hand => _game.Hand;

    public List<WS_Cell> Cells => BoardHand.Cells;

    /// <summary>The cells of the word from its first letter to its last.</summary>
    public (WS_Cell First, WS_Cell Last) Ends(string word)
    {
        Assert.Equal(word.Length, Cells.Count(c => c._PalavraMae == word));
        return BoardHand.Ends(word);
    }

    public string Spell(WS_Cell from, WS_Cell to) => BoardHand.Spell(from, to);

    public static Vector2 ScreenPoint(WS_Cell cell) => BoardHand.CellPosition(cell);

    /// <summary>Press on one cell, drag through the run a cell at a time, release.</summary>
    public void Drag(WS_Cell from, WS_Cell to) => Hand.DragThrough(from, to);

    public void Dispose() => _game.Dispose();
}
