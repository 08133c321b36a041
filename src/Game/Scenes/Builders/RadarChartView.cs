using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>A radar chart of five axes: its web (rings at half and full score, the axes), the axis names, and the filled shape.</summary>
public static class RadarChartView
{
    /// <summary>The chart centred at <paramref name="centre"/>; the names are terms when <paramref name="translate"/>, else shown as given.</summary>
    public static RadarChar_UIStats Build(Node parent, Vector2 centre, float radius, IReadOnlyList<string> axisNames, bool translate, Color fill)
    {
        var chart = Centred("Chart", parent, centre, Vector2.Zero);
        var web = Palette.SoftInk.WithAlpha(0.35f);
        foreach (var ring in new[] { 0.5f, 1f })
        {
            var line = Line(chart, "Ring", web);
            line.Loop = true;
            line.SetPositions([.. Enumerable.Range(0, 5).Select(i => Down(RadarChar_UIStats.RimPoint(i, radius, ring)))]);
        }
        var markers = new Node?[5];
        for (var i = 0; i < 5; i++)
        {
            var rim = Down(RadarChar_UIStats.RimPoint(i, radius, 1f));
            Line(chart, "Axis" + i, web).SetPositions([Vector3.Zero, rim]);
            markers[i] = Centred("Marker" + i, chart.Node, new Vector2(rim.X, rim.Y), Vector2.Zero).Node;
            var at = Down(RadarChar_UIStats.RimPoint(i, radius + 70f, 1f));
            // Long names (German, French) take two lines rather than running off the card.
            var box = Centred("AxisName" + i, chart.Node, new Vector2(at.X, at.Y), new Vector2(300f, 80f));
            if (translate) Term(box, axisNames[i], 28f, Palette.Ink, style: TextStyle.Bold);
            else Label(box, axisNames[i], 28f, Palette.Ink, style: TextStyle.Bold);
        }
        var shape = Centred("Shape", chart.Node, Vector2.Zero, Vector2.Zero).AddComponent<UiMeshRenderer>();
        shape.Color = fill;
        shape.RaycastTarget = false;
        var view = chart.AddComponent<RadarChar_UIStats>();
        view.PointsChartMultipleScreen = markers;
        view.radarMeshCanvaRenderer = shape;
        view.radarTexture = Shading.Value;
        return view;
    }

    // The centre has texture coordinate (0, 0) and the rim (1, 1): a light-to-full ramp along the diagonal shades the shape outwards.
    private static readonly Lazy<TextureRef> Shading = new(() =>
    {
        byte[] rgba = [255, 255, 255, 255, 225, 225, 225, 255, 225, 225, 225, 255, 190, 190, 190, 255];
        return TextureRef.FromPixels(2, 2, rgba);
    });

    private static LineRenderer Line(SceneObject chart, string name, Color color)
    {
        var line = UiObject.Create(name, chart.GetRect()).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 3f;
        line.Color = color;
        return line;
    }

    // Chart points have y up; the canvas's local y runs down.
    private static Vector3 Down(Vector3 p) => new(p.X, -p.Y, 0f);
}
