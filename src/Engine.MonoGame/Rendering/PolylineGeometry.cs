using System.Numerics;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// The outline of a polyline of a given width: one left and one right point per vertex, mitred at
/// the joints so that neighbouring segment quads share their edge (no gaps, no double-blended overlap).
/// Reuses its lists from one line to the next.
/// </summary>
internal sealed class PolylineGeometry
{
    /// <summary>A mitre longer than this many half-widths is cut short (very sharp turns).</summary>
    public const float MiterLimit = 4f;

    private readonly List<Vector2> _points = [];

    public List<Vector2> Left { get; } = [];

    public List<Vector2> Right { get; } = [];

    /// <summary>Builds the outline after dropping repeated points; returns the vertices kept (0: nothing to draw).</summary>
    public int Build(ReadOnlySpan<Vector2> points, float width)
    {
        Left.Clear();
        Right.Clear();
        _points.Clear();
        if (!(width > 0f) || points.Length < 2) return 0;

        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (_points.Count == 0 || Vector2.DistanceSquared(_points[^1], p) > 1e-8f) _points.Add(p);
        }
        if (_points.Count < 2) return 0;

        var half = width / 2f;
        for (var i = 0; i < _points.Count; i++)
        {
            var offset = OffsetAt(i, half);
            Left.Add(_points[i] + offset);
            Right.Add(_points[i] - offset);
        }
        return _points.Count;
    }

    private Vector2 OffsetAt(int i, float half)
    {
        var p = _points;
        if (i == 0) return Normal(p[0], p[1]) * half;
        if (i == p.Count - 1) return Normal(p[i - 1], p[i]) * half;
        var before = Normal(p[i - 1], p[i]);
        var after = Normal(p[i], p[i + 1]);
        var sum = before + after;
        // A path that doubles back on itself has no mitre: end the segment square.
        if (sum.LengthSquared() < 1e-6f) return after * half;
        var miter = Vector2.Normalize(sum);
        var length = half / Vector2.Dot(miter, after);
        return miter * Math.Min(length, half * MiterLimit);
    }

    /// <summary>The unit normal to the left of the direction a→b (screen y down).</summary>
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }
}
