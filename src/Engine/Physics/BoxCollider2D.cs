using System.Numerics;

namespace VerseSearch.Engine.Physics;

/// <summary>
/// A rectangle on a node: <see cref="Size"/> and <see cref="Collider2D.Offset"/> are in the node's local
/// units, centred on the node's origin plus the offset. It answers point queries (touch areas, any
/// turn of the node) and takes part in contacts with bodies (axis-aligned).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = new(1f, 1f);

    /// <summary>Whether the point (world = screen pixels) lies inside the box, however the node is turned or scaled.</summary>
    public bool ContainsWorldPoint(Vector2 world, out float distanceSquared)
    {
        var local = Node.InverseTransformPoint(world) - Offset;
        distanceSquared = local.LengthSquared();
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var s = Node.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
            var c = WorldCentre;
            return (c - half, c + half);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Physics2D.Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Physics2D.Unregister(this);
    }
}
