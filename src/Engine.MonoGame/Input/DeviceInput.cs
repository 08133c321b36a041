using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using VerseSearch.Engine.Input;
using Key = VerseSearch.Engine.Input.Key;
using Touch = VerseSearch.Engine.Input.Touch;
using TouchPhase = VerseSearch.Engine.Input.TouchPhase;

namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>
/// The window's mouse, touch screen, keyboard and first game pad, read once per frame. Key presses and typed
/// characters arrive as window events between frames and are handed over at the next poll;
/// positions are window pixels from the top-left corner. The pointer is read from the window
/// system each frame (absolute and relative motion alike), and a window that loses focus with the
/// button held reports it released, so no drag is left hanging.
/// </summary>
public sealed class DeviceInput : IInputSource, IDisposable
{
    private const float WheelNotch = 120f;

    private readonly GameWindow _window;
    private readonly Func<bool> _isActive;
    private readonly SdlPointer? _pointer;
    private readonly List<Key> _keys = [];
    private readonly StringBuilder _text = new();
    private readonly PadInput _pad = new();
    private int _lastWheel;
    private bool _hasWheel;
    private bool _wasActive = true;
    private bool _ignoreHeldButton;

    public DeviceInput(GameWindow window, Func<bool>? isActive = null)
    {
        _window = window;
        _isActive = isActive ?? (() => true);
        _pointer = SdlPointer.Open(window.Handle);
        _window.KeyDown += OnKeyDown;
        _window.TextInput += OnTextInput;
    }

    public void Poll(RawInput raw)
    {
        raw.ClearFrameEvents();

        raw.HasFocus = _isActive();
        if (_pointer is null)
        {
            var mouse = Mouse.GetState(_window);
            raw.PointerPosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
            raw.PrimaryButton = mouse.LeftButton == ButtonState.Pressed;
            if (_hasWheel) raw.WheelDelta = (mouse.ScrollWheelValue - _lastWheel) / WheelNotch;
            _lastWheel = mouse.ScrollWheelValue;
            _hasWheel = true;
        }
        else
        {
            ReadPointer(raw, _pointer);
            raw.WheelDelta = _pointer.TakeWheel();
        }

        raw.Touches.Clear();
        foreach (var location in TouchPanel.GetState())
        {
            if (Phase(location.State) is not { } phase) continue;
            raw.Touches.Add(new Touch(location.Id, phase, new System.Numerics.Vector2(location.Position.X, location.Position.Y)));
        }

        raw.KeysPressed.AddRange(_keys);
        if (raw.HasFocus) _pad.Poll(raw.PadPressed);
        raw.Text.Append(_text);
        _keys.Clear();
        _text.Clear();
    }

    private void ReadPointer(RawInput raw, SdlPointer pointer)
    {
        var (x, y, held) = SdlPointer.State();
        var active = raw.HasFocus;
        if (_wasActive && !active)
        {
            pointer.Edges.Release();
            _ignoreHeldButton = held;
        }
        _wasActive = active;
        // After a focus loss the button counts again only once it has been let go.
        if (_ignoreHeldButton)
        {
            if (held) held = false;
            else _ignoreHeldButton = false;
        }
        var (down, at) = _ignoreHeldButton ? (false, null) : pointer.Edges.Next(held);
        var (px, py) = at ?? (x, y);
        raw.PointerPosition = new System.Numerics.Vector2(px, py);
        raw.PrimaryButton = down;
    }

    private static TouchPhase? Phase(TouchLocationState state) => state switch
    {
        TouchLocationState.Pressed => TouchPhase.Began,
        TouchLocationState.Moved => TouchPhase.Moved,
        TouchLocationState.Released => TouchPhase.Ended,
        _ => null,
    };

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var key = KeyMap.From(e.Key);
        if (key == Key.Tab && ShiftHeld()) key = Key.BackTab;
        if (key != Key.None) _keys.Add(key);
    }

    private static bool ShiftHeld()
    {
        var keyboard = Keyboard.GetState();
        return keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, escape) arrive as keys.
        if (!char.IsControl(e.Character)) _text.Append(e.Character);
    }

    public void Dispose()
    {
        _window.KeyDown -= OnKeyDown;
        _window.TextInput -= OnTextInput;
        _pointer?.Dispose();
    }
}
