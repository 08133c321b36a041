/*
 * Process runs the pointer state machine once per call: it refreshes the shared Data, then chooses
 * Press, Move or Release, then sends the wheel and the selected object's update. FrontMost
 * raycasts for the object under the pointer, and EventTargets finds and calls the handlers. Press
 * settles the press and drag targets in Data, Move and Release act on them, and Release or Reset
 * clears them. Handlers receive that same Data, so its fields must be set before a call.
 */
using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Turns the frame's pointer (the first touch, else the mouse's primary button) into UI events:
/// press, release and click on the front-most hit object (or the nearest parent that handles
/// them), drags once the pointer has moved past a threshold, hover, the wheel, and the selected
/// object's keyboard. A drag taken by another object than the pressed one (a scroll view under a
/// button) cancels the click; so does a release over another object.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui)
{
    private readonly List<UiHit> _hits = [];
    private Vector2 _lastPosition;
    /// <summary>
    /// True from Press until Release or Reset; without it a held or released button is not treated
    /// as part of a press.
    /// </summary>
    private bool _pressing;

    public PointerEventData Data { get; } = new();

    public SceneObject? Selected { get; private set; }

    public void Process(InputState input)
    {
        ReadPointer(input, out var down, out var held, out var up, out var position, out var id);
        var moved = position != _lastPosition;
        Data.PointerId = id;
        Data.Delta = position - _lastPosition;
        Data.Position = position;
        _lastPosition = position;
        // Runs before the press, so a destroyed or inactive object is not kept as the selection.
        if (Selected is not null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy)) SetSelected(null);

        if (down) Press();
        else if (held && _pressing && moved) Move();
        // Not an else of the press: a button that goes down and up within one frame still gets
        // both. The hover branch is for the mouse only, as touches have an id of 0 or more.
        if (up && _pressing) Release(touch: id >= 0);
        else if (!_pressing && moved && id < 0) UpdateHover(FrontMost());

        if (input.WheelDelta != 0f) Scroll(input.WheelDelta);
        if (Selected is not null) SendUpdateSelected(input);
    }

    public void Reset()
    {
        _pressing = false;
        // Assigned directly, so no OnDeselect is sent; clearing PointerEnter below likewise sends
        // no exit.
        Selected = null;
        Data.IsPressed = false;
        Data.Dragging = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.PointerEnter = null;
        Data.CurrentHit = default;
    }

    public void SetSelected(SceneObject? target)
    {
        if (ReferenceEquals(target, Selected)) return;
        var old = Selected;
        // Changed before the callbacks, so handlers that read Selected see the new object.
        Selected = target;
        if (old is not null) EventTargets.Execute<IDeselectHandler>(old, Data, static (h, _) => h.OnDeselect());
        if (target is not null) EventTargets.Execute<ISelectHandler>(target, Data, static (h, _) => h.OnSelect());
    }

    private static void ReadPointer(InputState input, out bool down, out bool held, out bool up, out Vector2 position, out int id)
    {
        if (input.Touches.Count > 0)
        {
            var t = input.Touches[0];
            down = t.Phase == TouchPhase.Began;
            held = t.Phase is TouchPhase.Moved or TouchPhase.Stationary;
            up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            position = t.Position;
            id = t.FingerId;
            return;
        }
        down = input.PrimaryPressed;
        held = input.PrimaryButton;
        up = input.PrimaryReleased;
        position = input.PointerPosition;
        id = -1;
    }

    private SceneObject? FrontMost()
    {
        ui.RaycastAll(Data.Position, _hits);
        // With no hit this is the default value, whose IsValid is false.
        Data.CurrentHit = _hits.Count > 0 ? _hits[0] : default;
        return _hits.Count > 0 ? _hits[0].SceneObject : null;
    }

    private void Press()
    {
        var target = FrontMost();
        UpdateHover(target);
        Data.PressPosition = Data.Position;
        Data.IsPressed = true;
        Data.Dragging = false;
        Data.EligibleForClick = true;
        // Finds null when nothing under the pointer can be selected, so pressing empty space
        // deselects.
        SetSelected(EventTargets.FindHandler<ISelectHandler>(target));
        // An object that handles only clicks must still be recorded here, or Release would have
        // nothing to compare with the click target.
        Data.PointerPress = EventTargets.ExecuteHierarchy<IPointerDownHandler>(target, Data, static (h, d) => h.OnPointerDown(d))
            ?? EventTargets.FindHandler<IPointerClickHandler>(target);
        Data.PointerDrag = EventTargets.FindHandler<IDragHandler>(target);
        EventTargets.Execute<IInitializePotentialDragHandler>(Data.PointerDrag, Data, static (h, d) => h.OnInitializePotentialDrag(d));
        _pressing = true;
    }

    private void Move()
    {
        UpdateHover(FrontMost());
        // Measured straight from the press point, not along the path: with a threshold of 10, an
        // offset of (6, 8) starts the drag.
        if (Data.PointerDrag is { } drag && !Data.Dragging && Vector2.Distance(Data.Position, Data.PressPosition) >= ui.DragThreshold)
        {
            Data.Dragging = true;
            EventTargets.Execute<IBeginDragHandler>(drag, Data, static (h, d) => h.OnBeginDrag(d));
            // The pressed object gets its release now, and clearing PointerPress stops Release
            // from sending a second one. When both are the same object, the click stays possible.
            if (!ReferenceEquals(Data.PointerPress, drag))
            {
                EventTargets.Execute<IPointerUpHandler>(Data.PointerPress, Data, static (h, d) => h.OnPointerUp(d));
                Data.EligibleForClick = false;
                Data.PointerPress = null;
            }
        }
        if (Data.Dragging) EventTargets.Execute<IDragHandler>(Data.PointerDrag, Data, static (h, d) => h.OnDrag(d));
    }

    private void Release(bool touch)
    {
        var target = FrontMost();
        Data.IsPressed = false;
        var press = Data.PointerPress;
        EventTargets.Execute<IPointerUpHandler>(press, Data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventTargets.FindHandler<IPointerClickHandler>(target);
        // The click handler is looked up again from the release point, so releasing over a child
        // label of the pressed button still clicks it.
        if (press is not null && ReferenceEquals(press, clickHandler) && Data.EligibleForClick)
            EventTargets.Execute<IPointerClickHandler>(press, Data, static (h, d) => h.OnPointerClick(d));
        if (Data.Dragging) EventTargets.Execute<IEndDragHandler>(Data.PointerDrag, Data, static (h, d) => h.OnEndDrag(d));
        // Cleared only after the handlers above, which may read these fields.
        Data.Dragging = false;
        Data.EligibleForClick = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        _pressing = false;
        // A lifted finger hovers nothing.
        UpdateHover(touch ? null : target);
    }

    private void UpdateHover(SceneObject? target)
    {
        // Climbs to the nearest object that handles enter or exit, so moving between two children
        // of one control raises neither event.
        var enter = target;
        while (enter is not null && !EventTargets.Handles<IPointerEnterHandler>(enter) && !EventTargets.Handles<IPointerExitHandler>(enter)) enter = enter.Parent;
        if (ReferenceEquals(enter, Data.PointerEnter)) return;
        var old = Data.PointerEnter;
        Data.PointerEnter = enter;
        EventTargets.Execute<IPointerExitHandler>(old, Data, static (h, d) => h.OnPointerExit(d));
        EventTargets.Execute<IPointerEnterHandler>(enter, Data, static (h, d) => h.OnPointerEnter(d));
    }

    private void Scroll(float delta)
    {
        Data.ScrollDelta = delta;
        EventTargets.ExecuteHierarchy<IScrollHandler>(FrontMost(), Data, static (h, d) => h.OnScroll(d));
        // Back to zero so that later events do not carry this wheel movement.
        Data.ScrollDelta = 0f;
    }

    private void SendUpdateSelected(InputState input)
    {
        // Passed through Data because the static callback captures nothing and receives only the
        // handler and Data.
        Data.FrameInput = input;
        EventTargets.Execute<IUpdateSelectedHandler>(Selected, Data, static (h, d) => h.OnUpdateSelected(d.FrameInput!));
    }
}
