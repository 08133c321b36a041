using System.Globalization;
using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// Drives a shown, stepped window as a player's devices do, through the X server (by the one
/// <see cref="XDisplay"/>): absolute or relative pointer motion, button presses and releases, keys,
/// the wheel, focus. Points are window pixels. Each gesture is sent, then the window runs frames to
/// read it. As the board hand's driver it plays the same gestures the headless tests play through
/// the scripted input, and the hand checks that each press landed on its cell.
/// </summary>
public sealed class XServerDriver : IBoardDriver
{
    private readonly DesktopWindow _window;
    private readonly string _id;

    // Where this driver last put the pointer, in window pixels (none until the first move).
    private Vector2? _pointer;

    public XServerDriver(DesktopWindow window, string title)
    {
        _window = window;
        window.RunFrames(2);
        _id = Run("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();
        Run("windowfocus", "--sync", _id);
        // The pointer stays where an earlier test left it: start from a known point, so no
        // synchronous move is ever asked to reach the place it already is.
        Run("mousemove", "--window", _id, "--", "0", "0");
        _pointer = Vector2.Zero;
        window.RunFrames(3);
    }

    /// <summary>Resizes the window through the X server, as a player dragging its border does.</summary>
    public void Resize(int width, int height)
    {
        Run("windowsize", "--sync", _id, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _window.RunFrames(3);
    }

    /// <summary>Relative motion moves in steps of this many pixels.</summary>
    public int RelativeStep { get; init; } = 6;

    public void Frames(int count) => _window.RunFrames(count);

    /// <summary>Absolute motion: the pointer jumps to the point.</summary>
    /// <remarks>A synchronous move to where the pointer already is would wait for motion that never comes.</remarks>
    public void MoveTo(Vector2 point)
    {
        var target = Vector2.Round(point);
        if (_pointer == target) return;
        Run("mousemove", "--sync", "--window", _id, "--", Coord(target.X), Coord(target.Y));
        _pointer = target;
    }

    /// <summary>Relative motion from where the pointer is, in small steps (as a mouse sends it).</summary>
    public void MoveBy(Vector2 delta)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) / RelativeStep));
        var done = Vector2.Zero;
        for (var k = 1; k <= steps; k++)
        {
            var next = Vector2.Round(delta * k / steps);
            var step = next - done;
            done = next;
            Run("mousemove_relative", "--sync", "--", Coord(step.X), Coord(step.Y));
            _pointer += step;
            Frames(1);
        }
    }

    public void Press(Vector2 point)
    {
        MoveTo(point);
        Frames(1);
        Down();
    }

    public void Down() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    /// <summary>Press and release sent together, so both land between two frames.</summary>
    public void QuickClick(Vector2 point)
    {
        MoveTo(point);
        Frames(1);
        Run("click", "1");
    }

    /// <summary>A click held for a couple of frames.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Frames(2);
        Release();
        Frames(2);
    }

    /// <summary>Wheel notches: negative scrolls down (towards the player), positive up.</summary>
    public void Wheel(int notches)
    {
        if (notches == 0) return;
        Run("click", "--repeat", Math.Abs(notches).ToString(CultureInfo.InvariantCulture), "--delay", "1", notches > 0 ? "4" : "5");
    }

    public void PressKey(Key key) => Run("key", KeyName(key));

    public void Type(string text) => Run("type", "--delay", "1", text);

    /// <summary>Takes the keyboard focus away from the window (to the root window) or gives it back.</summary>
    public void Focus(bool focused) => Run("windowfocus", focused ? _id : RootWindow());

    private static string RootWindow()
    {
        var info = Run("search", "--maxdepth", "0", "--name", "");
        return info.Split('\n')[0].Trim() is { Length: > 0 } id ? id : throw new InvalidOperationException("No root window found.");
    }

    private static string KeyName(Key key) => key switch
    {
        Key.Enter => "Return",
        Key.Space => "space",
        Key.Backspace => "BackSpace",
        Key.PageUp => "Prior",
        Key.PageDown => "Next",
        Key.BackTab => "shift+Tab",
        _ => key.ToString(),
    };

    private static string Coord(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args) => XDisplay.Inherited.Xdotool(args);
}
