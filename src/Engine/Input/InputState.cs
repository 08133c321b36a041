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

    /// <summary>The pad's presses since the last frame (a held direction repeats).</summary>
    public List<PadButton> PadPressed { get; } = [];

    /// <summary>Whether the window has the keyboard focus (false while minimised or behind another window).</summary>
    public bool HasFocus { get; set; } = true;

    public void ClearFrameEvents()
    {
        WheelDelta = 0f;
        Text.Clear();
        KeysPressed.Clear();
        PadPressed.Clear();
    }
}

/// <summary>The input of the current frame, read once at its start; edges come from the previous frame.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly List<Key> _keys = [];
    private readonly List<PadButton> _pad = [];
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

    public IReadOnlyList<PadButton> PadPressed => _pad;

    public bool WasPadPressed(PadButton button) => _pad.Contains(button);

    /// <summary>
    /// Whether something of the screen (the board's cursor) used this frame's pad directions; the
    /// keyboard focus then leaves them alone.
    /// </summary>
    public bool PadDirectionsTaken { get; private set; }

    public void TakePadDirections() => PadDirectionsTaken = true;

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
        _pad.Clear();
        _pad.AddRange(raw.PadPressed);
        PadDirectionsTaken = false;
        // A confirms as Enter does; B backs out and Start pauses, both as Escape does on the desktop.
        if (_pad.Contains(PadButton.A) && !_keys.Contains(Key.Enter)) _keys.Add(Key.Enter);
        if ((_pad.Contains(PadButton.B) || _pad.Contains(PadButton.Start)) && !_keys.Contains(Key.Escape)) _keys.Add(Key.Escape);
    }
}
