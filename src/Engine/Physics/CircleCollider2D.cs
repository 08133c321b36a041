using System.Numerics;

namespace VerseSearch.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units around the node's origin plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Node.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var c = WorldCentre;
            var r = new Vector2(WorldRadius);
            return (c - r, c + r);
        }
    }
}
