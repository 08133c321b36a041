using System.Numerics;

namespace VerseSearch.Engine.Physics;

/// <summary>
/// A 2D shape on a node for contacts between bodies. A trigger only reports what enters, stays and
/// leaves it; a solid collider also stops a dynamic body. Shapes are axis-aligned: a node's turn is
/// not applied, its scale is.
/// </summary>
public abstract class Collider2D : Objects.Behaviour
{
    public bool IsTrigger;

    /// <summary>Colliders of the same non-zero group never touch (a flock that flies through itself).</summary>
    public int Group;

    /// <summary>The body this collider moves with: on its own object or the nearest above it.</summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    internal int ContactIndex = -1;

    /// <summary>Where the shape's centre lies from the node's origin, in the node's local units.</summary>
    public Vector2 Offset;

    /// <summary>The shape's centre in world units.</summary>
    public Vector2 WorldCentre
    {
        get
        {
            var p = Node.Position;
            var s = Node.LossyScale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    /// <summary>The axis-aligned box around the shape, in world units.</summary>
    public abstract (Vector2 Min, Vector2 Max) WorldBounds { get; }

    protected internal override void OnEnable()
    {
        AttachedRigidbody = GetComponentInParent<Rigidbody2D>();
        PhysicsWorld2D.Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld2D.Remove(this);
}
