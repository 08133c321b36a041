using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>
/// Keeps the board's cells square: sizes the board container to the largest grid of square cells
/// that fits the board area, and sizes the letters to their cells.
/// </summary>
public sealed class BoardFitter : Behaviour
{
    public Sc_FlexibleGridLayout? Grid;

    public Vector2 Area = new(1000f, 1060f);

    public float LetterShare = 0.58f;

    private int _columns = -1;
    private int _count = -1;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Grid is null || Node is not LayoutRect rect) return;
        var columns = Math.Max(1, Grid._Columns);
        var count = Node.ChildCount;
        if (columns == _columns && count == _count) return;
        (_columns, _count) = (columns, count);
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var cell = MathF.Floor(MathF.Min(Area.X / columns, Area.Y / rows));
        rect.SizeDelta = new Vector2(cell * columns, cell * rows);
        foreach (var letter in SceneObject.GetComponentsInChildren<WS_Cell>(includeInactive: true))
        {
            if (letter.MyTMP is not null) letter.MyTMP.FontSize = MathF.Round(cell * LetterShare);
        }
    }
}
