/*
 * Picks an overlap test by the shapes of the two colliders; a collider that is not a circle is
 * judged by its world bounds. The normal that comes back is the way out for the first collider,
 * and the depth is how far it must go. Shapes that merely touch edge to edge have depth zero and
 * do not overlap.
 */
using System.Numerics;

namespace VerseSearch.Engine.Physics;

/// <summary>Overlap of two axis-aligned shapes, with the direction and depth that would part them.</summary>
internal static class ContactGeometry
{
    /// <param name="normal">The direction that moves <paramref name="a"/> out of <paramref name="b"/>.</param>
    public static bool Overlap(Collider2D a, Collider2D b, out Vector2 normal, out float depth) => (a, b) switch
    {
        (CircleCollider2D ca, CircleCollider2D cb) => Circles(ca.WorldCentre, ca.WorldRadius, cb.WorldCentre, cb.WorldRadius, out normal, out depth),
        (CircleCollider2D ca, _) => CircleBox(ca.WorldCentre, ca.WorldRadius, b.WorldBounds, out normal, out depth),
        (_, CircleCollider2D cb) => Flip(CircleBox(cb.WorldCentre, cb.WorldRadius, a.WorldBounds, out normal, out depth), ref normal),
        _ => Boxes(a.WorldBounds, b.WorldBounds, out normal, out depth),
    };

    /// <summary>
    /// CircleBox was asked about b here, so its normal moves b out of a and has to be turned round.
    /// </summary>
    private static bool Flip(bool hit, ref Vector2 normal)
    {
        normal = -normal;
        return hit;
    }

    private static bool Circles(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 normal, out float depth)
    {
        var d = ca - cb;
        var distance = d.Length();
        depth = ra + rb - distance;
        // Coinciding centres give no direction and dividing by zero would yield NaN, so the way
        // out is then up.
        normal = distance > 1e-6f ? d / distance : Vector2.UnitY;
        return depth > 0f;
    }

    private static bool CircleBox(Vector2 centre, float radius, (Vector2 Min, Vector2 Max) box, out Vector2 normal, out float depth)
    {
        var closest = Vector2.Clamp(centre, box.Min, box.Max);
        var d = centre - closest;
        var distance = d.Length();
        if (distance > 1e-6f)
        {
            depth = radius - distance;
            normal = d / distance;
            return depth > 0f;
        }
        // The centre is inside the box: leave through the nearest side.
        Boxes((centre - new Vector2(radius), centre + new Vector2(radius)), box, out normal, out depth);
        // For a box from (0, 0) to (10, 10) and a circle of radius 1 at (9, 5), the way out is
        // right with depth 2.
        return true;
    }

    private static bool Boxes((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, out Vector2 normal, out float depth)
    {
        // Each value is how far a must move that way to clear b; the smallest wins, and ties go
        // right, left, up, down.
        var right = b.Max.X - a.Min.X;
        var left = a.Max.X - b.Min.X;
        var up = b.Max.Y - a.Min.Y;
        var down = a.Max.Y - b.Min.Y;
        depth = MathF.Min(MathF.Min(right, left), MathF.Min(up, down));
        normal = depth == right ? Vector2.UnitX : depth == left ? -Vector2.UnitX : depth == up ? Vector2.UnitY : -Vector2.UnitY;
        return right > 0f && left > 0f && up > 0f && down > 0f;
    }
}
