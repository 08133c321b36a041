using VerseSearch.Engine.Input;

namespace VerseSearch.Desktop.Tests;

/// <summary>How the pointer travels during a drag.</summary>
public enum Motion
{
    /// <summary>Jumps from cell to cell (tablets, touch screens, remote desktops, virtual machines).</summary>
    Absolute,

    /// <summary>Small relative steps, as a mouse sends them.</summary>
    Relative,
}

/// <summary>A player's hand on the board in the real window: finds words by drags, taps or the keyboard, through the X server.</summary>
internal sealed class XBoardHand(XServerDriver x)
{
    public XServerDriver Driver => x;

    public void Drag(string word, Motion motion)
    {
        var (first, last) = BoardCells.Ends(word);
        x.Press(BoardCells.PointOf(first));
        x.Frames(2);
        var at = BoardCells.PointOf(first);
        foreach (var cell in BoardCells.Run(first, last).Skip(1))
        {
            var next = BoardCells.PointOf(cell);
            if (motion == Motion.Absolute) x.MoveTo(next);
            else x.MoveBy(next - at);
            at = next;
            x.Frames(2);
        }
        x.Release();
        x.Frames(2);
    }

    /// <summary>Taps the first letter, then the last.</summary>
    public void Taps(string word)
    {
        var (first, last) = BoardCells.Ends(word);
        x.Click(BoardCells.PointOf(first));
        x.Click(BoardCells.PointOf(last));
    }

    /// <summary>Walks the board cursor to the first letter with the arrow keys, Enter, walks to the last, Enter.</summary>
    public void Keys(string word)
    {
        var (first, last) = BoardCells.Ends(word);
        WalkCursorTo(first);
        x.PressKey(Key.Enter);
        x.Frames(2);
        WalkCursorTo(last);
        x.PressKey(Key.Enter);
        x.Frames(2);
    }

    // The arrows move the cursor on the screen, so the walk follows the screen, whatever the board's turn.
    private void WalkCursorTo(WS_Cell target)
    {
        var keyboard = Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<BoardKeyboard>()).Single();
        for (var steps = 0; keyboard.Cursor != target; steps++)
        {
            if (steps > 64) throw new InvalidOperationException("The board cursor does not reach the cell.");
            var d = BoardCells.PointOf(target) - BoardCells.PointOf(keyboard.Cursor ?? target);
            var key = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up);
            x.PressKey(key);
            x.Frames(2);
        }
    }

    /// <summary>Finds every word still to find, each with <paramref name="find"/>; <paramref name="afterEach"/> runs after each.</summary>
    public void FindEveryWord(Action<string> find, Action<string>? afterEach = null)
    {
        foreach (var word in BoardCells.Remaining)
        {
            find(word);
            afterEach?.Invoke(word);
        }
    }
}
