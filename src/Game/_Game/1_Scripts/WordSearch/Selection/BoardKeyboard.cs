using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

/// <summary>
/// Keyboard play on the board: the arrow keys move a visible cursor from cell to cell as they go on
/// the screen (whatever way the board is turned), Enter or Space starts a selection on the cursor and
/// ends it on the cursor (tested as a drag), and <see cref="CancelSelection"/> serves Escape. The game
/// pad's directions move the cursor too, and its A and B buttons arrive as Enter and Escape.
/// </summary>
public sealed class BoardKeyboard : Behaviour
{
    public Ws_TouchController? Touch;

    public SelectionAnchor? Selection;

    /// <summary>The highlight that marks the cursor's cell; it is moved into the cell it marks.</summary>
    public SceneObject? CursorMark;

    /// <summary>When false (a control of the screen has the keyboard focus), Enter and Space are left to it.</summary>
    public Func<bool>? OwnsEnter;

    public WS_Cell? Cursor { get; private set; }

    private static readonly (Key Key, PadButton Pad, Vector2 Direction)[] Arrows =
    [
        (Key.Left, PadButton.Left, -Vector2.UnitX), (Key.Right, PadButton.Right, Vector2.UnitX),
        (Key.Up, PadButton.Up, -Vector2.UnitY), (Key.Down, PadButton.Down, Vector2.UnitY),
    ];

    /// <summary>Cancels the selection in progress; false when there was none (Escape then keeps its meaning).</summary>
    public bool CancelSelection()
    {
        if (Selection?.Anchor is null) return false;
        Selection.Cancel();
        return true;
    }

    protected override void Update()
    {
        if (Touch is null || Selection is null || !Touch.TouchOn || !Touch.Enabled || Ws_Maze._ is not { _Maze: not null }) return;
        foreach (var (key, pad, direction) in Arrows)
        {
            var byKey = Pointer.GetKeyDown(key);
            if (!byKey && !Pointer.GetPadDown(pad)) continue;
            var next = Cursor is null ? MiddleCell() : Neighbour(Cursor, direction);
            if (!byKey)
            {
                // Pushed past the board's edge (with no selection held), the pad goes on to the screen's
                // controls; back on the board, the controls give the focus up, so A selects again.
                if (next is null && Selection.Anchor is null) continue;
                Pointer.TakePadDirections();
                KeyboardFocus.Current?.Clear();
            }
            MoveTo(next ?? Cursor);
            if (Cursor is not null && Selection.Anchor is not null) Selection.Extend(Cursor);
        }
        if ((Pointer.GetKeyDown(Key.Enter) || Pointer.GetKeyDown(Key.Space)) && OwnsEnter?.Invoke() != false)
        {
            if (Cursor is null) MoveTo(MiddleCell());
            else if (Selection.Anchor is null) Selection.Begin(Cursor);
            else Selection.EndAt(Cursor);
        }
    }

    private void MoveTo(WS_Cell? cell)
    {
        if (cell is null) return;
        Cursor = cell;
        if (CursorMark is null) return;
        CursorMark.Node.SetParent(cell.Node, worldPositionStays: false);
        CursorMark.Node.SetAsFirstSibling();
        CursorMark.SetActive(true);
    }

    private static WS_Cell? MiddleCell()
    {
        var maze = Ws_Maze._!;
        return maze.CellAt(maze._MazeSizeX / 2, maze._MazeSizeY / 2);
    }

    // The grid neighbour lying most nearly in the direction on the screen.
    private static WS_Cell? Neighbour(WS_Cell from, Vector2 direction)
    {
        var maze = Ws_Maze._!;
        var origin = new Vector2(from.Node.Position.X, from.Node.Position.Y);
        WS_Cell? best = null;
        var bestAlignment = 0.5f;
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            if (maze.CellAt(from._PosX + dx, from._PosY + dy) is not { } cell) continue;
            var offset = new Vector2(cell.Node.Position.X, cell.Node.Position.Y) - origin;
            if (offset == Vector2.Zero) continue;
            var alignment = Vector2.Dot(Vector2.Normalize(offset), direction);
            if (alignment <= bestAlignment) continue;
            bestAlignment = alignment;
            best = cell;
        }
        return best;
    }
}
