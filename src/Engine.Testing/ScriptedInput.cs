using System.Numerics;
using VerseSearch.Engine.Input;

namespace VerseSearch.Engine.Testing;

/// <summary>
/// Pointer, keyboard and game pad input that a test scripts: the state it sets is what the next frame reads,
/// through the same input path as the window.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Key> _keys = [];
    private readonly List<PadButton> _pad = [];
    private readonly System.Text.StringBuilder _text = new();
    private Vector2 _position;
    private bool _primary;
    private float _wheel;
    private Touch? _touch;

    public Vector2 Position => _position;

    public bool IsPressed => _primary;

    /// <summary>Whether the window has the focus; false as if the player switched to another window.</summary>
    public bool HasFocus { get; set; } = true;

    public void MoveTo(Vector2 position)
    {
        _position = position;
        if (_touch is { } t && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) _touch = t with { Phase = TouchPhase.Moved, Position = position };
    }

    public void Press(Vector2 position)
    {
        _position = position;
        _primary = true;
    }

    public void Release() => _primary = false;

    public void TouchBegin(Vector2 position)
    {
        _position = position;
        _touch = new Touch(0, TouchPhase.Began, position);
    }

    public void TouchEnd() => _touch = _touch is { } t ? t with { Phase = TouchPhase.Ended } : null;

    public void Scroll(float delta) => _wheel += delta;

    public void Type(string text) => _text.Append(text);

    public void PressKey(Key key) => _keys.Add(key);

    /// <summary>A press of a game pad button, as the window's pad reader hands it on.</summary>
    public void PressPad(PadButton button) => _pad.Add(button);

    public void Poll(RawInput raw)
    {
        raw.ClearFrameEvents();
        raw.PointerPosition = _position;
        raw.PrimaryButton = _primary;
        raw.HasFocus = HasFocus;
        raw.WheelDelta = _wheel;
        raw.Text.Append(_text);
        raw.KeysPressed.AddRange(_keys);
        raw.PadPressed.AddRange(_pad);
        raw.Touches.Clear();
        if (_touch is { } touch)
        {
            raw.Touches.Add(touch);
            _touch = touch.Phase switch
            {
                TouchPhase.Began or TouchPhase.Moved => touch with { Phase = TouchPhase.Stationary },
                TouchPhase.Ended or TouchPhase.Canceled => null,
                _ => touch,
            };
        }
        _wheel = 0f;
        _text.Clear();
        _keys.Clear();
        _pad.Clear();
    }
}
