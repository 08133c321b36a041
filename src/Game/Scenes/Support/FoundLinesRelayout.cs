using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>
/// Carries the found-word lines along when the board is laid out again at another cell size: a
/// line's place, length and thickness all scale with the cell about the board's centre.
/// </summary>
public sealed class FoundLinesRelayout
{
    public BoardFitter? Board;

    public Node? Lines;

    private Vector2 _centre;
    private float _cellOnScreen;
    private float _cell;

    public void Remember() => (_centre, _cellOnScreen, _cell) = Measure();

    public void Follow()
    {
        if (Lines is null || _cell <= 0f || _cellOnScreen <= 0f) return;
        var (centre, cellOnScreen, cell) = Measure();
        if (cell <= 0f) return;
        var onScreen = cellOnScreen / _cellOnScreen;
        var inUnits = cell / _cell;
        foreach (var child in Lines.Children)
        {
            if (child is not LayoutRect line) continue;
            var position = new Vector2(line.Position.X, line.Position.Y);
            var moved = centre + ((position - _centre) * onScreen);
            line.Position = new Vector3(moved, line.Position.Z);
            line.SizeDelta *= inUnits;
        }
    }

    private (Vector2 Centre, float CellOnScreen, float Cell) Measure()
    {
        if (Board?.Node is not LayoutRect maze) return default;
        return (maze.WorldCenter, Board.Cell * maze.LossyScale.X, Board.Cell);
    }
}
