using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// A menu that slides between a closed and an open anchored position, both fractions of the
/// canvas size, and closes itself on a press that does not hit it.
/// </summary>
public sealed class Panel_MoveMenu : Behaviour, I_UIidentifier
{
    public string ID = "";
    public float PositionMultiplierI;
    public bool MoveOnXAxisI = true;
    public bool MoveOnYAxisI = true;
    public float PositionMultiplierF;
    public bool MoveOnXAxisF = true;
    public bool MoveOnYAxisF = true;
    public float AnimationDuration = 0.5f;
    public bool FirstTarget;
    public Vector2 OriginalPosition;
    public ListenerList OnOpen = new();
    public ListenerList OnClose = new();
    public Canvas? MyCanvas;

    /// <summary>The rectangle that slides; the menu's own when not set.</summary>
    public LayoutRect? SlidingRect;

    public bool IsOpen;

    public string Identifier => ID;

    private Vector2 CanvasSize => MyCanvas?.RectOrNull?.Size ?? Vector2.Zero;

    protected override void Start()
    {
        MyCanvas = GetComponentInParent<Canvas>();
        SlidingRect ??= SceneObject.GetRect();
        OriginalPosition = Target(SlidingRect.AnchoredPosition, PositionMultiplierI, MoveOnXAxisI, MoveOnYAxisI);
        SlidingRect.AnchoredPosition = OriginalPosition;
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (Pointer.TouchCount > 0 && Pointer.GetTouch(0) is { Phase: TouchPhase.Began } touch) ClickDown(new Vector3(touch.Position, 0f));
        if (Pointer.GetMouseButtonDown(0)) ClickDown(new Vector3(Pointer.MousePosition, 0f));
    }

    public void _Open()
    {
        var rect = SlidingRect ??= SceneObject.GetRect();
        rect.TweenAnchorPos(Target(OriginalPosition, PositionMultiplierF, MoveOnXAxisF, MoveOnYAxisF), AnimationDuration);
        IsOpen = true;
        OnOpen.Invoke();
    }

    public void _Close()
    {
        var rect = SlidingRect ??= SceneObject.GetRect();
        rect.TweenAnchorPos(OriginalPosition, AnimationDuration);
        IsOpen = false;
        OnClose.Invoke();
    }

    /// <summary>Closes the menu unless the press at that screen position hit it.</summary>
    public void ClickDown(Vector3 position)
    {
        if (!_UI._CheckGOWasClicked(new Vector2(position.X, position.Y), SceneObject, FirstTarget, debug: false)) _Close();
    }

    // On each chosen axis: the canvas size times the multiplier, less the part of the menu before its pivot.
    private Vector2 Target(Vector2 keep, float multiplier, bool onX, bool onY)
    {
        var rect = SlidingRect!;
        var canvas = CanvasSize;
        return new Vector2(
            onX ? (canvas.X * multiplier) - (rect.Width * rect.Pivot.X) : keep.X,
            onY ? (canvas.Y * multiplier) - (rect.Height * rect.Pivot.Y) : keep.Y);
    }
}
