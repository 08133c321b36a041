using System.Numerics;

namespace VerseSearch.Engine.Physics;

/// <summary>
/// A rectangular touch area on a node: <see cref="Size"/> and <see cref="Offset"/> are in the
/// node's local units, centred on the node's origin plus the offset.
/// </summary>
public sealed class BoxCollider2D : Objects.Behaviour
{
    public Vector2 Size = new(1f, 1f);

    public Vector2 Offset;

    /// <summary>Whether the point (world = screen pixels) lies inside the box, however the node is turned or scaled.</summary>
    public bool ContainsWorldPoint(Vector2 world, out float distanceSquared)
    {
        var local = Node.InverseTransformPoint(world) - Offset;
        distanceSquared = local.LengthSquared();
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }

    protected internal override void OnEnable() => Physics2D.Register(this);

    protected internal override void OnDisable() => Physics2D.Unregister(this);
}
