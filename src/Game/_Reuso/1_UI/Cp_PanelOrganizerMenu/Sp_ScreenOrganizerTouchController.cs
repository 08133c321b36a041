using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

/// <summary>
/// Reads the first touch each frame and drags the organizer's panels with it; on release the page
/// changes when the finger travelled at least <see cref="swipeThresholdPercent"/> of the screen's
/// width, else it springs back. Without a touch the primary mouse button stands in for it (the
/// desktop is where players use a mouse).
/// </summary>
public sealed class Sp_ScreenOrganizerTouchController : Behaviour
{
    public Sp_ScreenOrganizer? screenOrganizer;
    public float swipeThresholdPercent = 20f;
    public float swipeThreshold;
    public float movementSpeedFactor = 0.001f;
    public Vector2 fingerDownPosition;
    public Vector2 fingerUpPosition;
    public bool isInteracting = true;
    public List<Image> nonDraggableImages = [];

    private readonly List<UiHit> _hits = [];

    protected override void Start() => swipeThreshold = swipeThresholdPercent / 100f * _Func.CameraMain.ScreenSize.X;

    protected override void Update()
    {
        if (Pointer.TouchCount > 0)
        {
            var touch = Pointer.GetTouch(0);
            Handle(touch.Phase, touch.Position);
            return;
        }
        if (Pointer.GetMouseButtonDown(0)) Handle(TouchPhase.Began, Pointer.MousePosition);
        else if (Pointer.GetMouseButton(0)) Handle(TouchPhase.Moved, Pointer.MousePosition);
        else if (Pointer.GetMouseButtonUp(0)) Handle(TouchPhase.Ended, Pointer.MousePosition);
    }

    private void Handle(TouchPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                fingerDownPosition = fingerUpPosition = position;
                isInteracting = !IsTouchOverUI(position);
                break;
            case TouchPhase.Moved when isInteracting:
                fingerUpPosition = position;
                screenOrganizer?.UpdatePanelPosition(movementSpeedFactor * (position.X - fingerDownPosition.X));
                break;
            case TouchPhase.Ended when isInteracting:
                fingerUpPosition = position;
                ProcessTouchEnd();
                break;
        }
    }

    private void ProcessTouchEnd()
    {
        if (screenOrganizer is null) return;
        var dx = fingerDownPosition.X - fingerUpPosition.X;
        if (MathF.Abs(dx) >= swipeThreshold) screenOrganizer.ChangePanelBasedOnSwipe(fingerDownPosition.X < fingerUpPosition.X);
        else screenOrganizer.ReturnToCurrentPanel(dx > 0f);
    }

    private bool IsTouchOverUI(Vector2 touchPosition)
    {
        if (nonDraggableImages.Count == 0 || UiSystem.Current is not { } ui) return false;
        ui.RaycastAll(touchPosition, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Graphic.GetComponent<Image>() is { } image && nonDraggableImages.Contains(image)) return true;
        }
        return false;
    }
}
