using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Carries the found-word lines along when the board is laid out again at another cell size: a
/// line's place, length and thickness all scale with the cell about the board's centre.
/// </summary>
public sealed class FoundLinesRelayout
{
    public BoardFitter? Board;

    public Node? Lines;

    private readonly List<(LayoutRect Line, Vector2 Position)> _lines = [];
    private Vector2 _centre;
    private float _cellOnScreen;
    private float _cell;

    public void Remember()
    {
        (_centre, _cellOnScreen, _cell) = Measure();
        _lines.Clear();
        if (Lines is null) return;
        foreach (var child in Lines.Children)
        {
            if (child is LayoutRect line) _lines.Add((line, new Vector2(line.Position.X, line.Position.Y)));
        }
    }

    public void Follow()
    {
        var (centre, cellOnScreen, cell) = Measure();
        if (_cell <= 0f || _cellOnScreen <= 0f || cell <= 0f) return;
        var onScreen = cellOnScreen / _cellOnScreen;
        var inUnits = cell / _cell;
        foreach (var (line, position) in _lines)
        {
            if (line.SceneObject.IsDestroyed) continue;
            line.Position = new Vector3(centre + ((position - _centre) * onScreen), line.Position.Z);
            line.SizeDelta *= inUnits;
            line.SceneObject.GetComponentInChildren<Ws_Pb_LineData>(includeInactive: true)?._UpdatePosition();
        }
        _lines.Clear();
    }

    private (Vector2 Centre, float CellOnScreen, float Cell) Measure()
    {
        if (Board?.Node is not LayoutRect maze) return default;
        return (maze.WorldCenter, Board.Cell * maze.LossyScale.X, Board.Cell);
    }
}
