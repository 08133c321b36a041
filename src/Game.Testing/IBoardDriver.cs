using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Testing;

/// <summary>
/// The seam through which the board hand's gestures reach the game. Headless tests use
/// <see cref="ScriptedBoardDriver"/> (the scripted input source, frames stepped on the host or the
/// stepped window). A window test that drives the real build through the X server plugs in its own
/// driver here, together with a cell-to-screen mapping for <see cref="BoardHand"/>.
/// </summary>
public interface IBoardDriver
{
    void Press(Vector2 screen);

    void MoveTo(Vector2 screen);

    void Release();

    void PressKey(Key key);

    void Type(string text);

    /// <summary>Lets the game run that many frames (or the time they take).</summary>
    void Frames(int count);
}

/// <summary>The headless driver: the scripted input source, with frames stepped by <paramref name="runFrames"/>.</summary>
public sealed class ScriptedBoardDriver(ScriptedInput input, Action<int> runFrames) : IBoardDriver
{
    public ScriptedBoardDriver(TestHost host)
        : this(host.Input, n => host.RunFrames(n))
    {
    }

    public void Press(Vector2 screen) => input.Press(screen);

    public void MoveTo(Vector2 screen) => input.MoveTo(screen);

    public void Release() => input.Release();

    public void PressKey(Key key) => input.PressKey(key);

    public void Type(string text) => input.Type(text);

    public void Frames(int count) => runFrames(count);
}
