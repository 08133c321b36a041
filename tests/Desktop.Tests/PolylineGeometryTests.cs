/*
 * Checks the outline built around a line of points. Build returns how many points it kept and
 * fills Left and Right with one edge point for each.
 */
using System.Numerics;
using VerseSearch.Engine.MonoGame.Rendering;

namespace VerseSearch.Desktop.Tests;

public class PolylineGeometryTests
{
    private readonly PolylineGeometry _line = new();

    [Fact]
    public void A_straight_line_is_a_band_of_its_width()
    {
        // A width of 4 puts each edge 2 away from the line, at y 8 and 12.
        Assert.Equal(2, _line.Build([new(0, 10), new(100, 10)], 4f));
        Assert.Equal([new(0, 8), new(100, 8)], _line.Left);
        Assert.Equal([new(0, 12), new(100, 12)], _line.Right);
    }

    [Fact]
    public void A_right_angle_is_mitred_so_both_segments_share_the_corner()
    {
        Assert.Equal(3, _line.Build([new(0, 0), new(10, 0), new(10, 10)], 2f));
        // With half a width of 1, the outer edges y = -1 and x = 11 meet at (11, -1).
        AssertNear(new Vector2(11, -1), _line.Left[1]);
        AssertNear(new Vector2(9, 1), _line.Right[1]);
    }

    [Fact]
    public void A_hairpin_mitre_is_cut_to_the_limit()
    {
        // The line turns back almost onto itself, at about 0.01 radian. An uncut mitre would reach
        // some 200 units past the corner.
        _line.Build([new(0, 0), new(100, 0), new(0, 1)], 2f);
        Assert.True(Vector2.Distance(_line.Left[1], new Vector2(100, 0)) <= PolylineGeometry.MiterLimit + 1e-3f);
    }

    [Fact]
    public void Repeated_points_are_dropped_and_a_single_point_draws_nothing()
    {
        Assert.Equal(2, _line.Build([new(0, 0), new(0, 0), new(5, 0), new(5, 0)], 1f));
        Assert.Equal(0, _line.Build([new(3, 3), new(3, 3)], 1f));
        Assert.Equal(0, _line.Build([new(0, 0), new(5, 0)], 0f));
        // The first Build on this same object filled Left, so a build that draws nothing must also
        // clear old points.
        Assert.Empty(_line.Left);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
