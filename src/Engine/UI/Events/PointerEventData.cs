using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// The UI pointer (the first touch, else the mouse's primary button) as the handlers see it. One
/// instance lives for the whole run; handlers read it during their call and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger of the touch, or -1 for the mouse.</summary>
    public int PointerId { get; internal set; } = -1;

    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame (scroll events only).</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Released over the object that took the press, without a drag taken by another object.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The front-most hit under the pointer when the event was raised.</summary>
    public UiHit CurrentHit { get; internal set; }

    /// <summary>The object that took the press (the one that will be clicked).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer hovers.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    internal Input.InputState? FrameInput { get; set; }
}
