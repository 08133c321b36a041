using VerseSearch.Engine.Input;

/// <summary>
/// Selection by taps beside dragging: tap the first letter, then the last. A press released on the
/// cell it started on is a tap; a second tap on the first letter, or a tap off the board, cancels.
/// Runs after the touch controller in each frame, so a drag's own release has already happened.
/// </summary>
public sealed class TapSelection : Behaviour
{
    public Ws_TouchController? Touch;

    public SelectionAnchor? Selection;

    private WS_Cell? _pressed;
    private bool _pressedHere;
    private bool _dragged;

    protected override void LateUpdate()
    {
        if (Touch is null || Selection is null) return;
        if (!Touch.TouchOn || !Touch.Enabled)
        {
            _pressedHere = false;
            Selection.Cancel();
            return;
        }
        if (Pointer.GetMouseButtonDown(0))
        {
            _pressed = CellUnderPointer();
            _pressedHere = true;
            _dragged = false;
        }
        else if (Pointer.GetMouseButton(0) && _pressedHere && CellUnderPointer() != _pressed)
        {
            _dragged = true;
        }
        if (!Pointer.GetMouseButtonUp(0) || !_pressedHere) return;
        _pressedHere = false;
        if (_dragged)
        {
            Selection.Forget();
            return;
        }
        var tapped = CellUnderPointer() == _pressed ? _pressed : null;
        if (Selection.Anchor is null)
        {
            if (tapped is not null) Selection.Begin(tapped);
        }
        else if (tapped is null)
        {
            Selection.Cancel();
        }
        else
        {
            Selection.EndAt(tapped);
        }
    }

    private static WS_Cell? CellUnderPointer() => _Raycast2D._AnyUIMousePos<WS_Cell>();
}
