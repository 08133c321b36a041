using System.Numerics;
using System.Runtime.CompilerServices;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Base of the components that place and size the children of their rectangle. The UI system
/// runs a group in the layout stage of a frame when it is dirty: when it was marked with
/// <see cref="SetDirty"/>, a setting changed, its size changed, or a child was added, removed,
/// activated, deactivated, resized or changed its preferred size. A run calls the four passes in
/// order: <see cref="CalculateLayoutInputHorizontal"/> (which first gathers
/// <see cref="RectChildren"/>), <see cref="CalculateLayoutInputVertical"/>,
/// <see cref="SetLayoutHorizontal"/>, <see cref="SetLayoutVertical"/>.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.LayoutGroup;

    [SerializeField]
    private Padding _padding;

    [SerializeField]
    private Alignment _childAlignment = Alignment.TopLeft;

    private bool _dirty = true;
    private int _settingsVersion;
    private long _signature;
    private Vector2 _preferredSize;

    public Padding Padding
    {
        get => _padding;
        set => SetProperty(ref _padding, value);
    }

    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    /// <summary>Size of the contents plus padding, from the last input pass.</summary>
    public Vector2 PreferredSize => _preferredSize;

    /// <summary>The active children that take part in layout, in child order.</summary>
    protected List<LayoutRect> RectChildren { get; } = [];

    /// <summary>Asks for a layout in this frame's layout stage.</summary>
    public void SetDirty()
    {
        _dirty = true;
        SceneChanges.Mark();
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        if (RectOrNull is not { } rect) return;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is LayoutRect child && TakesPart(child)) RectChildren.Add(child);
        }
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settingsVersion++;
        _dirty = true;
        SceneChanges.Mark();
    }

    /// <summary>Records the preferred size along an axis (0 horizontal, 1 vertical), padding included.</summary>
    protected void SetLayoutInputForAxis(float preferred, int axis) =>
        // A group above reads it in its next frame's fingerprint: that frame must lay out.
        SceneChanges.Set(ref _preferredSize, axis == 0 ? _preferredSize with { X = preferred } : _preferredSize with { Y = preferred });

    /// <summary>Moves a child along an axis, from the container's left (0) or top (1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(LayoutRect child, int axis, float position) =>
        child.SetAlongAxis(axis, position, child.Size[axis]);

    /// <summary>Moves and sizes a child along an axis, from the container's left (0) or top (1) edge.</summary>
    protected static void SetChildAlongAxis(LayoutRect child, int axis, float position, float size) =>
        child.SetAlongAxis(axis, position, size);

    /// <summary>Where content of that size starts along an axis, after the padding and by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var available = RectOrNull?.Size[axis] ?? 0f;
        var surplus = available - requiredSpaceWithoutPadding - _padding.Total(axis);
        return _padding.Start(axis) + (surplus * _childAlignment.Fraction()[axis]);
    }

    /// <summary>
    /// A child's preferred size along an axis: its layout element's, else its own layout group's,
    /// else its text label's, else 0 (a plain rectangle asks for nothing of its own).
    /// </summary>
    protected static float GetPreferredSize(LayoutRect child, int axis) => ChildPreferredSize(child, axis, recalculate: true);

    // The fingerprint reads a nested group's last result instead of running its input pass (a grid
    // may place all its cells there); a change then shows in the next frame's fingerprint.
    private static float ChildPreferredSize(LayoutRect child, int axis, bool recalculate)
    {
        var components = child.SceneObject.ComponentList;
        for (var i = 0; (child.SceneObject.Kinds & ComponentKinds.LayoutElement) != 0 && i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true } e && e.Preferred(axis) >= 0f) return e.Preferred(axis);
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { Enabled: true } g:
                    if (recalculate) g.CalculateInputs();
                    return g.PreferredSize[axis];
                case TextLabel { Enabled: true } label:
                    return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
            }
        }
        return 0f;
    }

    internal void CalculateInputs()
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
    }

    internal void RunIfDirty(ContentSizeFitter? fitter)
    {
        if (!_dirty && Signature() == _signature) return;
        CalculateInputs();
        fitter?.Fit(this);
        SetLayoutHorizontal();
        SetLayoutVertical();
        _dirty = false;
        _signature = Signature();
    }

    private static bool TakesPart(LayoutRect child)
    {
        var so = child.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return false;
        var element = (so.Kinds & ComponentKinds.LayoutElement) == 0 ? null : so.GetComponent<LayoutElement>();
        return element is not { Enabled: true, IgnoreLayout: true };
    }

    // A cheap fingerprint of everything a layout depends on; a change means the group is dirty.
    private long Signature()
    {
        if (RectOrNull is not { } rect) return 0;
        var h = new HashCode();
        h.Add(_settingsVersion);
        h.Add(rect.Size);
        h.Add(rect.ChildCount);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            var node = rect.GetChild(i);
            h.Add(RuntimeHelpers.GetHashCode(node));
            if (node is not LayoutRect child || !TakesPart(child))
            {
                h.Add(false);
                continue;
            }
            h.Add(child.Size);
            h.Add(ChildPreferredSize(child, 0, recalculate: false));
            h.Add(ChildPreferredSize(child, 1, recalculate: false));
        }
        return ((long)h.ToHashCode() << 32) | (uint)rect.ChildCount;
    }
}
