using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Shows a part of a larger content rectangle through a viewport that clips it. The content moves
/// with drags (and keeps gliding after a flick) and with the mouse wheel, and stays within the
/// viewport's edges. With <see cref="CullContent"/> on, children of the content that lie outside
/// the viewport are neither drawn nor hit, so long lists cost only what shows. Runs on unscaled
/// time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollView : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    internal override ComponentKinds Kinds => ComponentKinds.ScrollView;

    [SerializeField]
    private readonly ListenerList<Vector2> _onValueChanged = new();

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private bool _dragging;

    [field: SerializeField]
    public LayoutRect? Content { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>The clipping rectangle; none set: the scroll view's own rectangle.</summary>
    [field: SerializeField]
    public LayoutRect? Viewport { get; set => SceneChanges.Set(ref field, value); }

    [field: SerializeField]
    public bool Horizontal { get; set; }

    [field: SerializeField]
    public bool Vertical { get; set; } = true;

    [field: SerializeField]
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    [field: SerializeField]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved per unit of wheel movement.</summary>
    [field: SerializeField]
    public float ScrollSensitivity { get; set; } = 1f;

    [field: SerializeField]
    public bool CullContent { get; set => SceneChanges.Set(ref field, value); } = true;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public ListenerList<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 Velocity => _velocity;

    private LayoutRect? ViewRect => Viewport ?? RectOrNull;

    /// <summary>(0, 0) shows the content's top-left corner, (1, 1) its bottom-right corner.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (ViewRect is not { } view || ContentBounds(view) is not { } b) return Vector2.Zero;
            var v = view.Rect;
            var slack = b.Size - v.Size;
            return new Vector2(
                slack.X > 0f ? Math.Clamp((v.X - b.X) / slack.X, 0f, 1f) : 0f,
                slack.Y > 0f ? Math.Clamp((v.Y - b.Y) / slack.Y, 0f, 1f) : 0f);
        }
        set
        {
            if (ViewRect is not { } view || ContentBounds(view) is not { } b) return;
            var v = view.Rect;
            var slack = Vector2.Max(b.Size - v.Size, Vector2.Zero);
            var target = v.Position - (slack * value);
            MoveContent(target - b.Position, view);
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => _velocity = Vector2.Zero;

    // The drag starts from the press point, so the content stays under the finger.
    public void OnBeginDrag(PointerEventData data)
    {
        if (ViewRect is not { } view || Content is not { } content) return;
        _dragging = true;
        _pointerStart = view.ScreenToLocal(data.PressPosition);
        _contentStart = content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || ViewRect is not { } view || Content is not { } content) return;
        var before = content.AnchoredPosition;
        var offset = ToContentParent(view.ScreenToLocal(data.Position) - _pointerStart, view, content);
        var target = _contentStart + Mask(offset);
        content.AnchoredPosition = target;
        Clamp(view);
        var dt = Host.Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (content.AnchoredPosition - before) / dt, MathF.Min(1f, dt * 10f));
        Notify(before);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (ViewRect is not { } view || Content is not { } content) return;
        var amount = data.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f);
        _velocity = Vector2.Zero;
        MoveContent(ToContentParent(delta, view, content), view);
    }

    protected internal override void Awake()
    {
        if (ViewRect is { } view && view.SceneObject.GetComponent<RectMask>() is null) view.SceneObject.AddComponent<RectMask>();
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero || Content is not { } content || ViewRect is not { } view) return;
        var dt = Host.Time.UnscaledDeltaTime;
        if (!Inertia || dt <= 0f)
        {
            _velocity = Vector2.Zero;
            return;
        }
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + Mask(_velocity * dt);
        Clamp(view);
        // Hitting an edge or slowing to a crawl ends the glide.
        var moved = content.AnchoredPosition - before;
        _velocity = moved == Vector2.Zero ? Vector2.Zero : _velocity * MathF.Pow(DecelerationRate, dt);
        if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
        Notify(before);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void MoveContent(Vector2 deltaInContentParent, LayoutRect view)
    {
        if (Content is not { } content) return;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + Mask(deltaInContentParent);
        Clamp(view);
        Notify(before);
    }

    // Keeps the content over the viewport: no gap at an edge while the content is larger, and its
    // top-left corner at the viewport's while it is smaller.
    private void Clamp(LayoutRect view)
    {
        if (Content is not { } content || ContentBounds(view) is not { } b) return;
        var v = view.Rect;
        var fix = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var min = b.Position[axis];
            var size = b.Size[axis];
            var viewMin = v.Position[axis];
            var viewSize = v.Size[axis];
            if (size <= viewSize) fix[axis] = viewMin - min;
            else if (min > viewMin) fix[axis] = viewMin - min;
            else if (min + size < viewMin + viewSize) fix[axis] = viewMin + viewSize - (min + size);
        }
        fix = Mask(fix);
        if (fix != Vector2.Zero) content.AnchoredPosition += ToContentParent(fix, view, content);
    }

    private UiRect? ContentBounds(LayoutRect view)
    {
        if (Content is not { } content) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = view.InverseTransformPoint(corners[i]);
        return UiRect.Bounds(corners[0], corners[1], corners[2], corners[3]);
    }

    // A movement in the viewport's space, as a change of the content's anchored position.
    private static Vector2 ToContentParent(Vector2 delta, LayoutRect view, LayoutRect content)
    {
        if (content.Parent is not { } parent || ReferenceEquals(parent, view)) return delta;
        var a = parent.InverseTransformPoint(view.TransformPoint(Vector2.Zero));
        var b = parent.InverseTransformPoint(view.TransformPoint(delta));
        return b - a;
    }

    private void Notify(Vector2 before)
    {
        if (Content is { } content && content.AnchoredPosition != before) _onValueChanged.Invoke(NormalizedPosition);
    }
}
