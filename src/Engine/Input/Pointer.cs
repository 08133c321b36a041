using System.Numerics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Input;

/// <summary>The current frame's pointer and keyboard, for game code.</summary>
public static class Pointer
{
    /// <summary>
    /// Looked up on every call; throws InvalidOperationException when this flow of execution has no
    /// host.
    /// </summary>
    private static InputState State => GameHost.Current.Input;

    public static int TouchCount => State.Touches.Count;

    /// <summary>
    /// The index is a position in this frame's list, 0 to TouchCount - 1, not a FingerId; others
    /// throw.
    /// </summary>
    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>Whether the primary mouse button (0) is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PrimaryButton;

    /// <summary>
    /// True only in the first held frame: held in frames 5 to 7, this is true in 5 and
    /// GetMouseButtonUp in 8.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PrimaryPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PrimaryReleased;

    public static Vector2 MousePosition => State.PointerPosition;

    public static float WheelDelta => State.WheelDelta;

    public static string TypedText => State.Text;

    public static bool GetKeyDown(Key key) => State.WasPressed(key);

    public static bool GetPadDown(PadButton button) => State.WasPadPressed(button);

    /// <summary>Keeps this frame's pad directions from moving the keyboard focus as well.</summary>
    public static void TakePadDirections() => State.TakePadDirections();

    public static bool HasFocus => State.HasFocus;

    public static bool FocusLost => State.FocusLost;
}
