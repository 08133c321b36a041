using System.Numerics;

namespace VerseSearch.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and its velocity, and stopped by solid colliders.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity (or by code); nothing pushes it.</summary>
    Kinematic,
}

public enum ForceMode2D
{
    /// <summary>Acts over the next fixed step: velocity changes by force ÷ mass × step.</summary>
    Force,

    /// <summary>Acts at once: velocity changes by impulse ÷ mass.</summary>
    Impulse,
}

/// <summary>A 2D body on a node, stepped in the fixed step: gravity, forces, velocity, position.</summary>
public sealed class Rigidbody2D : Objects.Behaviour
{
    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;

    public float Mass = 1f;

    public float GravityScale = 1f;

    public Vector2 Velocity;

    internal Vector2 PendingForce;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / Mass;
        else PendingForce += force;
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Add(this);

    protected internal override void OnDisable()
    {
        PendingForce = Vector2.Zero;
        PhysicsWorld2D.Remove(this);
    }
}
