namespace VerseSearch.Engine.Physics;

/// <summary>
/// What a behaviour hears of its object's 2D contacts, after each fixed step. Each member has an
/// empty default, so a receiver implements only what it needs.
/// </summary>
public interface IContactReceiver2D
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionStay2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }

    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>
/// A contact between two solid colliders, seen from one side: its own collider and the other. The
/// instance is reused for every report, so a receiver copies what it keeps.
/// </summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;

    public Collider2D OtherCollider { get; internal set; } = null!;

    public Rigidbody2D? Rigidbody => OtherCollider.AttachedRigidbody;

    public Objects.SceneObject GameObject => OtherCollider.SceneObject;

    /// <summary>The direction from the other collider towards this one, in world units.</summary>
    public System.Numerics.Vector2 Normal { get; internal set; }
}
