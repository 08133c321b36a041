using System.Numerics;

namespace VerseSearch.Engine.Input;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One touch on the screen, in screen pixels (origin top left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>Keys the game and the window react to.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    F11,
    Space,

    /// <summary>Tab with Shift held: backwards through the controls.</summary>
    BackTab,
}

/// <summary>
/// What an input source reports for one frame: the pointer, the primary button, the touches, the
/// wheel, the text typed and the keys pressed. The window and the scripted test input both fill it.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButton { get; set; }

    public float WheelDelta { get; set; }

    public List<Touch> Touches { get; } = [];

    public System.Text.StringBuilder Text { get; } = new();

    public List<Key> KeysPressed { get; } = [];

    /// <summary>Whether the window has the keyboard focus (false while minimised or behind another window).</summary>
    public bool HasFocus { get; set; } = true;

    public void ClearFrameEvents()
    {
        WheelDelta = 0f;
        Text.Clear();
        KeysPressed.Clear();
    }
}

/// <summary>The input of the current frame, read once at its start; edges come from the previous frame.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly List<Key> _keys = [];
    private bool _previousPrimary;
    private bool _previousFocus = true;

    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryButton { get; private set; }

    public bool PrimaryPressed => PrimaryButton && !_previousPrimary;

    public bool PrimaryReleased => !PrimaryButton && _previousPrimary;

    public float WheelDelta { get; private set; }

    public string Text { get; private set; } = "";

    public IReadOnlyList<Touch> Touches => _touches;

    public IReadOnlyList<Key> KeysPressed => _keys;

    public bool WasPressed(Key key) => _keys.Contains(key);

    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the frame the window lost the focus.</summary>
    public bool FocusLost => !HasFocus && _previousFocus;

    internal void Apply(RawInput raw)
    {
        _previousPrimary = PrimaryButton;
        _previousFocus = HasFocus;
        HasFocus = raw.HasFocus;
        PointerPosition = raw.PointerPosition;
        PrimaryButton = raw.PrimaryButton;
        WheelDelta = raw.WheelDelta;
        Text = raw.Text.Length == 0 ? "" : raw.Text.ToString();
        _touches.Clear();
        _touches.AddRange(raw.Touches);
        _keys.Clear();
        _keys.AddRange(raw.KeysPressed);
    }
}
