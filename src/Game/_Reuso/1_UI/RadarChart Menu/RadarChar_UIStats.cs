using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

/// <summary>
/// Draws five scores as a filled radar shape: five triangles around the chart's centre, axis i
/// pointing up turned by i × 72° towards the left, as long as marker i stands from the centre on the
/// screen at a score of 100. The mesh renderer sits at the centre; the mesh is rebuilt in place.
/// </summary>
public sealed class RadarChar_UIStats : Behaviour
{
    public const int Axes = 5;

    public Material? radarMaterial;
    public TextureRef? radarTexture;
    public Node?[] PointsChartMultipleScreen = new Node?[Axes];
    public RadarChart_Stats? stats;
    public UiMeshRenderer? radarMeshCanvaRenderer;

    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 1];
    private static readonly Vector2[] TexCoords = [Vector2.Zero, Vector2.One, Vector2.One, Vector2.One, Vector2.One, Vector2.One];

    private readonly Vector3[] _vertices = new Vector3[Axes + 1];
    private readonly Mesh _mesh = new();
    private EventHandler? _rebuild;

    /// <summary>Shows these scores and follows their changes.</summary>
    public void SetStats(RadarChart_Stats stats)
    {
        this.stats = stats;
        _rebuild ??= (_, _) => UpdateStatsVisual();
        stats.OnStatsChanged += _rebuild;
        UpdateStatsVisual();
    }

    /// <summary>Shows a new score set read from the map's five entries; it is not followed.</summary>
    public void _SetStats(_Chart5Dots ChartDots)
    {
        var a = ChartDots._Attributes;
        stats = new RadarChart_Stats(a["_Reflex"], a["_Memory"], a["_Attention"], a["_Precision"], a["_CognitiveFlexibility"]);
        UpdateStatsVisual();
    }

    /// <summary>The rim point of axis i, in the renderer's units (y up), for a score.</summary>
    public static Vector3 RimPoint(int axis, float length, float normalizedScore)
    {
        var angle = axis * 72f * (MathF.PI / 180f);
        return new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f) * length * normalizedScore;
    }

    private void UpdateStatsVisual()
    {
        if (stats is null) return;
        var camera = _Func.CameraMain;
        // Screen pixels to the renderer's own units, so the corners reach the markers at any window size.
        var scale = radarMeshCanvaRenderer?.Node.LossyScale.X is > 0f and var s ? s : 1f;
        _vertices[0] = Vector3.Zero;
        for (var i = 0; i < Axes; i++)
        {
            var length = 0f;
            if (PointsChartMultipleScreen[i] is { Parent: { } centre } marker)
            {
                var a = camera.WorldToScreenPoint(marker.Position);
                var b = camera.WorldToScreenPoint(centre.Position);
                length = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / scale;
            }
            _vertices[i + 1] = RimPoint(i, length, stats._GetAmountNormalized((RadarChart_Stats.StatType)i));
        }
        _mesh.SetVertices(_vertices);
        _mesh.SetUVs(TexCoords);
        _mesh.SetTriangles(Triangles);
        if (radarMeshCanvaRenderer is null) return;
        radarMeshCanvaRenderer.SetMesh(_mesh);
        radarMeshCanvaRenderer.SetMaterial(radarMaterial, radarTexture);
    }
}
