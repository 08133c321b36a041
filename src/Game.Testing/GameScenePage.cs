using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Timing;

namespace VerseSearch.Game.Testing;

/// <summary>
/// What a player sees of the game scene, read in one place: the word being previewed, the words
/// still to find, the lines drawn on the board and the game's state. Tests read the scene through
/// this, so a change of the scene's objects is mended here.
/// </summary>
public static class GameScenePage
{
    /// <summary>The word the current selection spells above the board ("" when none).</summary>
    public static string Preview => Ws_Canvas._?._PreviewWord?.Text ?? "";

    /// <summary>The words still to find, in the order of the level's list.</summary>
    public static List<string> Remaining =>
        [.. WS_Words._!._TP_AllWords.Where(WS_Words._._RestWords.Contains).Select(e => e.Word)];

    /// <summary>Every word of the level, in the order of the level's list.</summary>
    public static List<string> Words => [.. WS_Words._!._TP_AllWords.Select(e => e.Word)];

    /// <summary>The lines on the board: found words and the selection in progress.</summary>
    public static List<Ws_Pb_Line> Lines =>
        [.. (_LineController._?.LineFather?.Children ?? []).Select(n => n.SceneObject.GetComponent<Ws_Pb_Line>()).Where(l => l is not null && !l.SceneObject.IsDestroyed).Select(l => l!)];

    /// <summary>Every cell of the board.</summary>
    public static List<WS_Cell> Cells => BoardHand.Cells;

    /// <summary>The cells of the word from its first letter to its last; fails when the board does not hold each of its letters once.</summary>
    public static (WS_Cell First, WS_Cell Last) Ends(string word)
    {
        var letters = Cells.Count(c => c._PalavraMae == word);
        if (letters != word.Length) throw new InvalidOperationException($"The board holds {letters} cells of \"{word}\", not {word.Length}.");
        return BoardHand.Ends(word);
    }

    public static Ws_GameState_Manager.States State => Ws_GameState_Manager._!.StateMachine._CurrentState;

    public static bool Is(Ws_GameState_Manager.States state) => Ws_GameState_Manager._!.StateMachine._Is(state);

    /// <summary>The board's touch controller: where a drag started, whether the board listens.</summary>
    public static Ws_TouchController Touch => Ws_GameState_Manager._!.Touch!;

    /// <summary>The level's countdown above the board.</summary>
    public static CountdownWidget Clock => Ws_Canvas._!._MMCountDown!;

    public static bool ClockRunning => Clock.IsRunning;

    /// <summary>The level-complete panel is showing.</summary>
    public static bool WinShown => Ws_Canvas._?._WinGame?.SceneObject.ActiveInHierarchy == true;

    /// <summary>The message of a level that cannot be played is showing.</summary>
    public static bool LevelErrorShown => Ws_Canvas._?._LevelError?.ActiveInHierarchy == true;

    /// <summary>What the message of a level that cannot be played says, without its markup.</summary>
    public static string LevelErrorText => Ws_Canvas._!._LevelErrorText!.Parsed.PlainText;

    /// <summary>The board is laid and every cell's touch area is fitted to its cell (a pop-up may still hold the game).</summary>
    public static bool BoardReady =>
        Ws_Maze._ is { _Maze: not null } && BoardHand.Cells.All(c => c.boxCollider is { Size.X: > 0f, Size.Y: > 0f });

    /// <summary>The board takes the player's input: it is ready, the level is playing and the touch controller listens.</summary>
    public static bool TakesInput =>
        BoardReady
        && Ws_GameState_Manager._ is { Touch: { TouchOn: true, Enabled: true } } manager
        && manager.StateMachine._CurrentState == Ws_GameState_Manager.States.Playing;

    /// <summary>The board's rectangle on the screen, in whole pixels: every cell with the half step to its neighbours around it.</summary>
    public static (int X, int Y, int Width, int Height) BoardArea
    {
        get
        {
            var cells = BoardHand.Cells;
            var maze = Ws_Maze._!;
            var step = System.Numerics.Vector3.Distance(maze.CellAt(0, 0)!.Node.Position, maze.CellAt(1, 0)!.Node.Position);
            var half = (step / 2f) + 1f;
            var left = (int)MathF.Floor(cells.Min(c => c.Node.Position.X) - half);
            var top = (int)MathF.Floor(cells.Min(c => c.Node.Position.Y) - half);
            var right = (int)MathF.Ceiling(cells.Max(c => c.Node.Position.X) + half);
            var bottom = (int)MathF.Ceiling(cells.Max(c => c.Node.Position.Y) + half);
            return (Math.Max(0, left), Math.Max(0, top), right - Math.Max(0, left), bottom - Math.Max(0, top));
        }
    }

    /// <summary>The name of what a press at the pointer's place hits on the board ("nothing" when nothing).</summary>
    public static string HitUnderPointer()
    {
        var hits = new List<BoxCollider2D>();
        if (Physics2D.RaycastAll(_Func.CameraMain.ScreenToWorldPoint(VerseSearch.Engine.Input.Pointer.MousePosition), hits) == 0) return "nothing";
        var last = hits[^1];
        return last.GetComponent<WS_Cell>() is { } cell ? $"cell ({cell._PosX}, {cell._PosY}) \"{cell.MyTMP?.Text}\"" : last.SceneObject.Name;
    }
}
