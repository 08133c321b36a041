using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// The node of a UI object: a rectangle placed in its parent's rectangle by anchors (fractions of the
/// parent, (0, 0) top left), a pivot (fraction of its own size), an anchored position (pivot offset
/// from the anchor point) and a size delta (size beyond the anchors' span). Local space has its
/// origin at the pivot, y down; <see cref="Rect"/> is the rectangle in that space. Every change is
/// applied at once, and size changes flow down to child rectangles.
/// </summary>
public sealed class LayoutRect : Node, IRectTarget
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _size = new(100f);
    private Vector2 _appliedPivot = new(0.5f);
    private bool _applying;

    public LayoutRect()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Apply();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Apply();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Apply();
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>Size beyond the span of the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Apply();
        }
    }

    public Vector2 Size => _size;

    public float Width => _size.X;

    public float Height => _size.Y;

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public UiRect Rect => new(-_pivot * _size, _size);

    public LayoutRect? ParentRect => Parent as LayoutRect;

    /// <summary>Bumped whenever the size changes; text labels relayout on it.</summary>
    internal int SizeVersion { get; private set; }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }

    /// <summary>Fills the parent's rectangle, less an inset on every side.</summary>
    public void StretchToParent(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2f * inset);
        Apply();
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var span = ParentSize()[i] * (_anchorMax[i] - _anchorMin[i]);
        var delta = _sizeDelta;
        delta[i] = size - span;
        _sizeDelta = delta;
        Apply();
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> away from it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var far = edge is RectEdge.Right or RectEdge.Bottom;
        var anchor = far ? 1f : 0f;
        _anchorMin[axis] = anchor;
        _anchorMax[axis] = anchor;
        _sizeDelta[axis] = size;
        _anchoredPosition[axis] = far ? -inset - (size * (1f - _pivot[axis])) : inset + (size * _pivot[axis]);
        Apply();
    }

    /// <summary>Places the rectangle along one axis from the parent's start edge (left or top), as layout groups do.</summary>
    internal void SetAlongAxis(int axis, float position, float size)
    {
        _anchorMin[axis] = 0f;
        _anchorMax[axis] = 0f;
        _sizeDelta[axis] = size;
        _anchoredPosition[axis] = position + (size * _pivot[axis]);
        Apply();
    }

    /// <summary>The four corners in world space (screen pixels under a canvas): top left, top right, bottom right, bottom left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    /// <summary>The screen-aligned box around the rectangle, in world space.</summary>
    public UiRect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return UiRect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    public Vector2 WorldCenter => TransformPoint(Rect.Center);

    public Vector2 ScreenToLocal(Vector2 screen) => InverseTransformPoint(screen);

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    private Vector2 ParentSize() => ParentRect?._size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var parentSize = parent._size;
        return (-parent._pivot * parentSize) + (parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
    }

    private void Apply()
    {
        var size = (ParentSize() * (_anchorMax - _anchorMin)) + _sizeDelta;
        var position = AnchorReference() + _anchoredPosition;
        _applying = true;
        try
        {
            LocalPosition = new Vector3(position, LocalPosition.Z);
        }
        finally
        {
            _applying = false;
        }
        if (size == _size && _pivot == _appliedPivot) return;
        _size = size;
        _appliedPivot = _pivot;
        SizeVersion++;
        SceneChanges.Mark();
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is LayoutRect child) child.Apply();
        }
    }

    // A position set from outside (a tween of the node, a world move) becomes the anchored position.
    protected override void OnTransformChanged()
    {
        if (_applying) return;
        var p = LocalPosition;
        _anchoredPosition = new Vector2(p.X, p.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => Apply();

    protected internal override void CopyFrom(Node source)
    {
        base.CopyFrom(source);
        if (source is not LayoutRect r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _size = r._size;
        _appliedPivot = r._appliedPivot;
        Apply();
    }

    protected internal override Node CreateEmptyCopy() => new LayoutRect();
}
