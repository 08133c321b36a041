using System.Numerics;
using VerseSearch.Engine.UI;

/// <summary>
/// A grid of equal cells filled row by row from the top left. On a fitted axis the cell size is
/// computed so that the cells, the gaps and the padding fill the container exactly, which lets a
/// board of any size occupy the same screen area.
/// </summary>
public sealed class Sc_FlexibleGridLayout : LayoutGroup, I_UIidentifier
{
    public enum FitType
    {
        Uniform = 0,
        Width = 1,
        Height = 2,
        FixedRows = 3,
        FixedColumns = 4,
    }

    public string ID = "";
    public FitType _FitType;
    public int _Rows;
    public int _Columns;
    public Vector2 _CellSize;
    public Vector2 _Spacing;
    public bool _FitX;
    public bool _FitY;

    public string Identifier => ID;

    // All the work is done here; the other passes have nothing of their own to do.
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        if (RectOrNull is not { } rect) return;
        UpdateCounts(rect.ChildCount);
        UpdateCellSize(rect.Size);
        PlaceChildren();
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    // Inactive children count too: a hidden cell keeps the grid's shape.
    private void UpdateCounts(int childCount)
    {
        if (_FitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            _FitX = true;
            _FitY = true;
            var side = (int)MathF.Ceiling(MathF.Sqrt(childCount));
            _Rows = side;
            _Columns = side;
        }
        if (_FitType is FitType.Width or FitType.FixedColumns) _Rows = (int)MathF.Ceiling(childCount / (float)_Columns);
        if (_FitType is FitType.Height or FitType.FixedRows) _Columns = (int)MathF.Ceiling(childCount / (float)_Rows);
    }

    private void UpdateCellSize(Vector2 size)
    {
        var padding = Padding;
        float columns = _Columns;
        float rows = _Rows;
        if (_FitX) _CellSize.X = (size.X / columns) - (_Spacing.X / columns * (columns - 1f)) - (padding.Left / columns) - (padding.Right / columns);
        if (_FitY) _CellSize.Y = (size.Y / rows) - (_Spacing.Y / rows * (rows - 1f)) - (padding.Top / rows) - (padding.Bottom / rows);
    }

    private void PlaceChildren()
    {
        // A zero column count (nothing configured yet) has no grid slots to place into.
        if (_Columns < 1) return;
        var padding = Padding;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var column = i % _Columns;
            var row = i / _Columns;
            var child = RectChildren[i];
            SetChildAlongAxis(child, 0, (_CellSize.X * column) + (_Spacing.X * column) + padding.Left, _CellSize.X);
            SetChildAlongAxis(child, 1, (_Spacing.Y * row) + (_CellSize.Y * row) + padding.Top, _CellSize.Y);
        }
    }
}
