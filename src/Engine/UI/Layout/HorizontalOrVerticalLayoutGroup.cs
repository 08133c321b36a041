using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Lays the children out in a row or a column with a spacing between them. With "control child
/// size" on an axis the group sets the children's sizes on it: their preferred sizes, or along the
/// row the free space shared out and across it the full inner size when "force expand" is on too.
/// Without it the children keep their sizes; "force expand" then spreads them over the space.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;

    [SerializeField]
    private bool _controlChildWidth;

    [SerializeField]
    private bool _controlChildHeight;

    [SerializeField]
    private bool _forceExpandWidth;

    [SerializeField]
    private bool _forceExpandHeight;

    public float Spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => SetProperty(ref _controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => SetProperty(ref _controlChildHeight, value);
    }

    public bool ForceExpandWidth
    {
        get => _forceExpandWidth;
        set => SetProperty(ref _forceExpandWidth, value);
    }

    public bool ForceExpandHeight
    {
        get => _forceExpandHeight;
        set => SetProperty(ref _forceExpandHeight, value);
    }

    /// <summary>The axis the children follow one another on: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? _controlChildWidth : _controlChildHeight;

    private bool Expands(int axis) => axis == 0 ? _forceExpandWidth : _forceExpandHeight;

    private float ChildSize(LayoutRect child, int axis) => Controls(axis) ? GetPreferredSize(child, axis) : child.Size[axis];

    private void CalculateAlongAxis(int axis)
    {
        var total = 0f;
        foreach (var child in RectChildren)
        {
            var size = ChildSize(child, axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && RectChildren.Count > 1) total += _spacing * (RectChildren.Count - 1);
        SetLayoutInputForAxis(total + Padding.Total(axis), axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var available = (RectOrNull?.Size[axis] ?? 0f) - Padding.Total(axis);
        var children = RectChildren;
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                var size = Controls(axis) && Expands(axis) ? available : ChildSize(child, axis);
                SetChildAlongAxis(child, axis, GetStartOffset(axis, size), size);
            }
            return;
        }

        var required = PreferredSize[axis] - Padding.Total(axis);
        var surplus = available - required;
        var share = Expands(axis) && surplus > 0f && children.Count > 0 ? surplus / children.Count : 0f;
        var position = share > 0f ? Padding.Start(axis) : GetStartOffset(axis, required);
        var alignment = ChildAlignment.Fraction()[axis];
        foreach (var child in children)
        {
            var size = ChildSize(child, axis);
            if (Controls(axis))
            {
                size += share;
                SetChildAlongAxis(child, axis, position, size);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + (share * alignment), size);
                size += share;
            }
            position += size + _spacing;
        }
    }
}
