using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Game.Testing;

/// <summary>
/// A player's hand on the board: knows where each word lies and drags, taps or types it through an
/// <see cref="IBoardDriver"/>. Cells map to screen points by the given mapping (headless:
/// a cell's position, since canvas and screen pixels agree there).
/// </summary>
public sealed class BoardHand(IBoardDriver driver, Func<WS_Cell, Vector2>? cellPoint = null)
{
    private readonly Func<WS_Cell, Vector2> _point = cellPoint ?? CellPosition;

    public IBoardDriver Driver => driver;

    public static Vector2 CellPosition(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    public Vector2 PointOf(WS_Cell cell) => _point(cell);

    public static List<WS_Cell> Cells => [.. Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)];

    /// <summary>The cells of the word from its first letter to its last (ends taken in board order when neither way spells it).</summary>
    public static (WS_Cell First, WS_Cell Last) Ends(string word)
    {
        var cells = Cells.Where(c => c._PalavraMae == word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
        if (cells.Count == 0) throw new InvalidOperationException($"No cell of the board belongs to \"{word}\".");
        var (a, b) = (cells[0], cells[^1]);
        return Spell(a, b) == word || Spell(b, a) != word ? (a, b) : (b, a);
    }

    /// <summary>The letters on the straight run from one cell to the other.</summary>
    public static string Spell(WS_Cell from, WS_Cell to) =>
        string.Concat(Run(from, to).Select(c => c.MyTMP!.Text));

    /// <summary>The cells of the straight run from one cell to the other, both included.</summary>
    public static IEnumerable<WS_Cell> Run(WS_Cell from, WS_Cell to)
    {
        var maze = Ws_Maze._!;
        var n = Math.Max(Math.Abs(to._PosX - from._PosX), Math.Abs(to._PosY - from._PosY)) + 1;
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        for (var k = 0; k < n; k++) yield return maze.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!;
    }

    /// <summary>How many frames a gesture may take to reach the game (the X server's input arrives between frames).</summary>
    public int ArrivalFrames { get; init; } = 120;

    /// <summary>
    /// Presses on the cell and runs frames until the press is held over it; fails naming what the
    /// press hit instead, so a missed gesture is reported where it happened.
    /// </summary>
    public void PressOn(WS_Cell cell, int frames = 2)
    {
        var point = _point(cell);
        driver.Press(point);
        driver.Frames(frames);
        for (var frame = 0; !(Pointer.GetMouseButton(0) && _Raycast2D._AnyUIMousePos<WS_Cell>() == cell); frame++)
        {
            if (frame >= ArrivalFrames)
            {
                throw new InvalidOperationException(FormattableString.Invariant(
                    $"press at ({point.X:0}, {point.Y:0}) hit {GameScenePage.HitUnderPointer()}{(Pointer.GetMouseButton(0) ? "" : " (no button held)")}, not cell ({cell._PosX}, {cell._PosY})"));
            }
            driver.Frames(1);
        }
    }

    /// <summary>Press on one cell, move straight to the other, release.</summary>
    public void Drag(WS_Cell from, WS_Cell to)
    {
        PressOn(from);
        driver.MoveTo(_point(to));
        driver.Frames(3);
        driver.Release();
        driver.Frames(2);
    }

    /// <summary>
    /// Press on one cell, drag through the run a cell at a time, release. Each next cell is pointed at
    /// where it is when the finger gets there, as a player's finger follows letters that turn.
    /// </summary>
    public void DragThrough(WS_Cell from, WS_Cell to, int framesPerCell = 4)
    {
        PressOn(from, Math.Min(2, framesPerCell));
        foreach (var cell in Run(from, to).Skip(1))
        {
            driver.MoveTo(_point(cell));
            driver.Frames(framesPerCell);
        }
        driver.Release();
        driver.Frames(Math.Min(2, framesPerCell));
    }

    public void Tap(WS_Cell cell)
    {
        PressOn(cell);
        driver.Release();
        driver.Frames(2);
    }

    /// <summary>Taps the word's first letter, then its last (selection by taps).</summary>
    public void TapEnds(string word)
    {
        var (first, last) = Ends(word);
        Tap(first);
        Tap(last);
    }

    /// <summary>Keyboard play: the cursor to the first letter, Enter, to the last letter, Space.</summary>
    public void SelectByKeys(string word)
    {
        var (first, last) = Ends(word);
        WalkCursorTo(first);
        driver.PressKey(Key.Enter);
        driver.Frames(2);
        WalkCursorTo(last);
        driver.PressKey(Key.Space);
        driver.Frames(2);
    }

    /// <summary>Walks the board's keyboard cursor onto the cell with the arrow keys, which move it as it goes on the screen.</summary>
    public void WalkCursorTo(WS_Cell target)
    {
        var keyboard = Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<BoardKeyboard>()).Single();
        for (var steps = 0; keyboard.Cursor != target; steps++)
        {
            if (steps > 64) throw new InvalidOperationException("The board cursor does not reach the cell.");
            var d = _point(target) - _point(keyboard.Cursor ?? target);
            var key = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up);
            driver.PressKey(key);
            driver.Frames(2);
        }
    }

    /// <summary>Types the word's letters and confirms with Enter (keyboard play).</summary>
    public void Type(string word)
    {
        driver.Type(word);
        driver.Frames(2);
        driver.PressKey(Key.Enter);
        driver.Frames(2);
    }

    /// <summary>Drags over the word from its first letter to its last.</summary>
    public void Find(string word)
    {
        var (first, last) = Ends(word);
        Drag(first, last);
    }

    /// <summary>Drags over every word still to find, each as a named step; <paramref name="afterEach"/> runs after each word.</summary>
    public void FindEveryWord(Action<string>? afterEach = null)
    {
        foreach (var entry in WS_Words._!._TP_AllWords.ToList())
        {
            if (!WS_Words._._RestWords.Contains(entry)) continue;
            Steps.Step($"find \"{entry.Word}\"", () => Find(entry.Word));
            afterEach?.Invoke(entry.Word);
        }
    }
}
