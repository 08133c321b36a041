using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Keeps the board's cells square: sizes the board container to the largest grid of square cells
/// that fits the board area, and sizes the letters to their cells.
/// </summary>
public sealed class BoardFitter : Behaviour
{
    public Sc_FlexibleGridLayout? Grid;

    public Vector2 Area = new(1000f, 1060f);

    public float LetterShare = 0.68f;

    private int _columns = -1;
    private int _count = -1;
    private Vector2 _area;

    /// <summary>The side of a cell as last fitted, in the board's units.</summary>
    public float Cell { get; private set; }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the board now (after its area changed in the same frame).</summary>
    public void Fit()
    {
        if (Grid is null || Node is not LayoutRect rect) return;
        var columns = Math.Max(1, Grid._Columns);
        var count = Node.ChildCount;
        if (columns == _columns && count == _count && Area == _area) return;
        (_columns, _count, _area) = (columns, count, Area);
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var cell = MathF.Floor(MathF.Min(Area.X / columns, Area.Y / rows));
        Cell = cell;
        rect.SizeDelta = new Vector2(cell * columns, cell * rows);
        foreach (var letter in SceneObject.GetComponentsInChildren<WS_Cell>(includeInactive: true))
        {
            if (letter.MyTMP is not null) letter.MyTMP.FontSize = MathF.Round(cell * LetterShare);
        }
    }
}
