/*
 * Tests the radar chart from its scores to the mesh on screen. RadarChart_Stats holds five clamped
 * scores and raises OnStatsChanged; _Chart5Dots holds values by name; RadarChar_UIStats turns
 * either into a mesh. BuildChart sets up the chart with five markers, whose distances from the
 * centre give the length of each axis. A corner then lies at its score / 100 times that length.
 */
using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;
using StatType = RadarChart_Stats.StatType;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>The radar chart: clamped and normalised scores, the mesh of five triangles, and the attribute map.</summary>
public sealed class RadarChartTests : IDisposable
{
    private readonly UiScene _ui = new();
    private RadarChar_UIStats _chart = null!;
    private readonly List<LayoutRect> _markers = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Scores_are_clamped_to_0_100_and_normalised_by_100()
    {
        var stats = new RadarChart_Stats(150, -5, 50, 100, 0);
        // The enum's values come in ascending order, so the expected lists also prove that the
        // constructor's arguments follow that order.
        var types = Enum.GetValues<StatType>();
        Assert.Equal([100, 0, 50, 100, 0], types.Select(stats._GetAmount));
        Assert.Equal([1f, 0f, 0.5f, 1f, 0f], types.Select(stats._GetAmountNormalized));
    }

    /// <summary>
    /// 7 and -1 match no listed type and must fall to Reflex. The value 120 is stored as 100, and
    /// the sender list must hold the stats object exactly once.
    /// </summary>
    [Theory]
    [InlineData(7, StatType.Reflex)]
    [InlineData(-1, StatType.Reflex)]
    [InlineData(3, StatType.Precision)]
    public void Setting_a_score_by_type_notifies_once_and_unlisted_types_pick_reflex(int type, StatType changed)
    {
        var stats = new RadarChart_Stats(0, 0, 0, 0, 0);
        var sender = new List<object?>();
        stats.OnStatsChanged += (s, _) => sender.Add(s);
        stats._SetAmount((StatType)type, 120);
        Assert.Equal(100, stats._GetAmount(changed));
        Assert.Equal([stats], sender);
    }

    [Fact]
    public void A_key_given_twice_fails_and_distinct_keys_all_take_the_value()
    {
        // The repeated _Reflex must throw rather than overwrite the first entry.
        Assert.Throws<ArgumentException>(() => _Chart5Dots.Init(0, ["_Reflex", "_Memory", "_Reflex"]));
        Assert.Equal(new Dictionary<string, int> { ["_A"] = 7, ["_B"] = 7 }, _Chart5Dots.Init(7, ["_A", "_B"])._Attributes);
    }

    private void BuildChart(float[] radii)
    {
        _ui.Build(canvas =>
        {
            // The centre is a box of no size in the middle of the 1080 × 1920 canvas, so distances
            // are measured from (540, 960).
            var centre = UiScene.Box("Chart", canvas, 540f, 960f, 0f, 0f);
            for (var i = 0; i < 5; i++)
            {
                var marker = UiScene.Box("Marker" + i, centre, 0f, 0f, 0f, 0f);
                // Markers may stand anywhere: only their distance from the centre counts.
                marker.AnchoredPosition = new Vector2(radii[i], 0f);
                _markers.Add(marker);
            }
            var renderer = UiScene.Box("Shape", centre, 0f, 0f, 0f, 0f).SceneObject.AddComponent<UiMeshRenderer>();
            _chart = centre.SceneObject.AddComponent<RadarChar_UIStats>();
            // Markers are matched to axes by index, so radii[0] sets the length of the first axis.
            _chart.PointsChartMultipleScreen = [.. _markers];
            _chart.radarMeshCanvaRenderer = renderer;
        });
        _ui.Frames();
    }

    [Fact]
    public void Full_scores_at_equal_marker_distances_make_a_regular_pentagon_with_a_corner_straight_up()
    {
        BuildChart([200f, 200f, 200f, 200f, 200f]);
        _chart.SetStats(new RadarChart_Stats(100, 100, 100, 100, 100));
        var mesh = _chart.radarMeshCanvaRenderer!.Mesh!;

        // One centre vertex and five corners; five triangles of three indices make 15. Each starts
        // at vertex 0, and the last returns to corner 1 to close the shape.
        Assert.Equal((6, 15), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 1], mesh.Triangles.ToArray());
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal(0f, mesh.Vertices[1].X, 3);
        Assert.Equal(200f, mesh.Vertices[1].Y, 3);
        Assert.True(mesh.Vertices[2].X < 0f, "axis 1 turns from up towards the left");
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(200f, new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y).Length(), 2);
            // Wraps round: after corner 5 comes (5 % 5) + 1 = 1.
            var next = mesh.Vertices[(i % 5) + 1];
            // Neighbouring corners are 72 degrees apart, so the side is the chord 2 × 200 × sin
            // 36°, about 235.1.
            Assert.Equal(2f * 200f * MathF.Sin(MathF.PI / 5f), Vector3.Distance(mesh.Vertices[i], next), 2);
        }
        Assert.Equal(new Vector2(0f, 0f), mesh.UV[0]);
        Assert.All(mesh.UV[1..].ToArray(), uv => Assert.Equal(Vector2.One, uv));
    }

    [Fact]
    public void A_zero_score_puts_its_corner_on_the_centre_and_a_followed_change_rebuilds_the_mesh()
    {
        // Different lengths show that each score uses its own axis: 0 × 100 = 0, 0.5 × 200 = 100
        // and 1 × 500 = 500.
        BuildChart([100f, 200f, 300f, 400f, 500f]);
        var stats = new RadarChart_Stats(0, 50, 100, 100, 100);
        _chart.SetStats(stats);
        var mesh = _chart.radarMeshCanvaRenderer!.Mesh!;
        Assert.Equal(Vector3.Zero, mesh.Vertices[1]);
        Assert.Equal(100f, mesh.Vertices[2].Length(), 2);
        Assert.Equal(500f, mesh.Vertices[5].Length(), 2);

        // No second SetStats call: the chart follows the event, and the mesh fetched earlier must
        // show the new corner at 0.5 × 100 = 50.
        stats._SetAmount(StatType.Reflex, 50);
        Assert.Equal(50f, mesh.Vertices[1].Y, 2);
    }

    [Fact]
    public void The_chart_reads_the_five_named_entries_and_draws_one_mesh_command()
    {
        BuildChart([200f, 200f, 200f, 200f, 200f]);
        var dots = _Chart5Dots.Init(80, ["_Reflex", "_Memory", "_Attention", "_Precision", "_CognitiveFlexibility"]);
        _chart._SetStats(dots);
        // The draw list is filled while frames run, so the mesh command can be read only after
        // this.
        _ui.Frames();

        // 80 / 100 × 200 = 160.
        Assert.Equal(160f, _chart.radarMeshCanvaRenderer!.Mesh!.Vertices[1].Y, 2);
        var commands = UiSystem.Current!.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Mesh).ToList();
        Assert.Single(commands);
        // The mesh's y axis points up the screen: its first corner lands above the centre.
        var top = Vector2.Transform(new Vector2(0f, 160f), commands[0].Transform);
        // 960 - 160 = 800: up in the mesh is a smaller y on screen.
        Assert.Equal(new Vector2(540f, 800f), top);
        // Four of the five names are missing, and the chart must throw instead of taking them as
        // zero.
        Assert.Throws<KeyNotFoundException>(() => _chart._SetStats(_Chart5Dots.Init(1, ["_Reflex"])));
    }
}
