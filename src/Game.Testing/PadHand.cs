using VerseSearch.Engine.Input;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Testing;

/// <summary>
/// A player holding a game pad: walks the board's cursor with the d-pad, selects with A, and walks
/// the keyboard focus ring to a control. Each press is followed by two frames, as a held button
/// takes at least one; every walk checks it arrived.
/// </summary>
public sealed class PadHand(TestHost test)
{
    private const int MaxSteps = 80;

    public void Press(PadButton button)
    {
        test.Input.PressPad(button);
        test.RunFrames(2);
    }

    /// <summary>Selects the word from its first letter to its last: A on the first, then the cursor walked on (A again only if it is still held open).</summary>
    public void Select(string word)
    {
        var (first, last) = BoardHand.Ends(word);
        WalkCursorTo(first);
        Press(PadButton.A);
        WalkCursorTo(last);
        var selection = Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SelectionAnchor>()).Single();
        if (selection.Anchor is not null) Press(PadButton.A);
    }

    /// <summary>Walks the cursor onto the cell with the d-pad, which moves it as it goes on the screen.</summary>
    public void WalkCursorTo(WS_Cell target)
    {
        var keyboard = Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<BoardKeyboard>()).Single();
        for (var steps = 0; keyboard.Cursor != target; steps++)
        {
            if (steps > MaxSteps) throw new InvalidOperationException($"The pad does not bring the board cursor to cell ({target._PosX}, {target._PosY}); it stays on ({keyboard.Cursor?._PosX}, {keyboard.Cursor?._PosY}).");
            var d = BoardHand.CellPosition(target) - BoardHand.CellPosition(keyboard.Cursor ?? target);
            Press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? PadButton.Right : PadButton.Left) : (d.Y > 0 ? PadButton.Down : PadButton.Up));
        }
    }

    /// <summary>Walks the focus ring forwards (down on the d-pad) until the named control has the focus, then presses A.</summary>
    public void Activate(string controlName, PadButton step = PadButton.Down)
    {
        var focus = test.Host.GetSystem<KeyboardFocus>() ?? throw new InvalidOperationException("The screen has no keyboard focus ring.");
        for (var steps = 0; focus.Focused?.SceneObject.Name != controlName; steps++)
        {
            if (steps > MaxSteps) throw new InvalidOperationException($"The pad's focus ring never reaches \"{controlName}\"; it stays on \"{focus.Focused?.SceneObject.Name}\".");
            Press(step);
        }
        Press(PadButton.A);
    }
}
