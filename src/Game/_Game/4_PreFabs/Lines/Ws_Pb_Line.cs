using System.Numerics;
using VerseSearch.Engine.UI;

/// <summary>One selection line: a rounded bar laid from one cell to another.</summary>
public sealed class Ws_Pb_Line : Behaviour
{
    public Image? MyImage;

    public Color[] ColorList = [];

    private WS_Cell? _origin;
    private WS_Cell? _destiny;
    private float _canvasFactor = 1f;

    /// <summary>Lays the bar from origin to destiny: centred between them, turned along the run, one cell longer than the run.</summary>
    public void _SetPostition(WS_Cell cellOrigin, WS_Cell cellDestiny, float CanvasFactor)
    {
        (_origin, _destiny, _canvasFactor) = (cellOrigin, cellDestiny, CanvasFactor);
        if (MyImage?.SceneObject.Node is not LayoutRect rect || cellOrigin.cellRect is not { } originRect) return;
        var a = cellOrigin.Node.Position;
        var b = cellDestiny.Node.Position;
        // A board scaled on screen (while it turns) scales the bar's thickness with it.
        var k = rect.Parent is { } parent && parent.LossyScale.X != 0f ? cellOrigin.Node.LossyScale.X / parent.LossyScale.X : 1f;
        var (w, h) = (originRect.Width * k, originRect.Height * k);
        rect.Position = (a + b) * 0.5f;
        rect.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 57.29578f;
        MyImage.PixelsPerUnitMultiplier = (h * -0.83f) + 298f;
        // World space here is screen pixels; the run's length is brought back into the board's units.
        rect.SizeDelta = new Vector2((Vector3.Distance(a, b) / CanvasFactor) + w, h * 0.9f);
    }

    /// <summary>Lays the bar again on the cells it was last laid on (they move when the board turns).</summary>
    public void _UpdatePosition()
    {
        if (_origin is not null && _destiny is not null) _SetPostition(_origin, _destiny, _canvasFactor);
    }

    public void _GetRandomLineColor()
    {
        if (MyImage is not null && ColorList.Length > 0) MyImage.Color = ColorList._Random();
    }

    /// <summary>A random colour of the list other than <paramref name="avoid"/> (the last found word's), so neighbours never match.</summary>
    public void _GetRandomLineColor(Color? avoid)
    {
        if (MyImage is null || ColorList.Length == 0) return;
        var choices = avoid is { } last && ColorList.Length > 1 ? Array.FindAll(ColorList, c => c != last) : ColorList;
        MyImage.Color = (choices.Length > 0 ? choices : ColorList)._Random();
    }

    public void _CopyColor(Ws_Pb_Line lineThere)
    {
        if (MyImage is not null && lineThere.MyImage is not null) MyImage.Color = lineThere.MyImage.Color;
    }
}
