using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// Where a word lies on the board, read from the board's own layout: a cell's point is the centre
/// the game laid it out at (canvas and window pixels agree), so a rotated or moved board is
/// followed, not assumed.
/// </summary>
internal static class BoardCells
{
    public static List<WS_Cell> All => [.. Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)];

    /// <summary>The window point of a cell's centre.</summary>
    public static Vector2 PointOf(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    /// <summary>The word's first and last cells, in reading order.</summary>
    public static (WS_Cell First, WS_Cell Last) Ends(string word)
    {
        var cells = All.Where(c => c._PalavraMae == word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
        if (cells.Count == 0) throw new InvalidOperationException($"No cell of the board belongs to \"{word}\".");
        var (a, b) = (cells[0], cells[^1]);
        return Spell(a, b) == word || Spell(b, a) != word ? (a, b) : (b, a);
    }

    public static string Spell(WS_Cell from, WS_Cell to) => string.Concat(Run(from, to).Select(c => c.MyTMP!.Text));

    /// <summary>The cells of the straight run from one cell to the other, both included.</summary>
    public static IEnumerable<WS_Cell> Run(WS_Cell from, WS_Cell to)
    {
        var n = Math.Max(Math.Abs(to._PosX - from._PosX), Math.Abs(to._PosY - from._PosY)) + 1;
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        for (var k = 0; k < n; k++) yield return Ws_Maze._!.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!;
    }

    /// <summary>The words still to find.</summary>
    public static List<string> Remaining => [.. WS_Words._!._TP_AllWords.Where(WS_Words._._RestWords.Contains).Select(e => e.Word)];
}
