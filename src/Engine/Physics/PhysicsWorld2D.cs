/*
 * Keeps one World per host slot, which bodies and colliders join and leave through Add and Remove
 * as they are enabled and disabled. Step runs Integrate, Detect and Report in that order, because
 * detection needs the moved positions and reporting needs the finished set of contacts. Detect
 * fills Current and the Pairs entries; Report compares Current with Previous to tell a new contact
 * from a lasting or ended one, then swaps the two for the next step.
 */
using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Physics;

/// <summary>
/// The 2D bodies and colliders of the running host, stepped in each fixed step after the
/// behaviours' fixed-step calls: bodies move (gravity, forces, velocity), then every collider that
/// moves with a body is tested against every other collider, a dynamic body is stopped by a solid
/// one, and contacts are reported as they begin, last and end. Nothing is allocated in a step.
/// </summary>
public static class PhysicsWorld2D
{
    private static readonly HostSlot<World> Slot = new(static () => new World());

    /// <summary>World units per second squared; y grows upwards.</summary>
    public static Vector2 Gravity
    {
        get => Slot.Value.Gravity;
        set => Slot.Value.Gravity = value;
    }

    internal static void Add(Rigidbody2D body)
    {
        var world = Slot.Value;
        // A body listed twice would be integrated twice in one step.
        if (!world.Bodies.Contains(body)) world.Bodies.Add(body);
    }

    internal static void Remove(Rigidbody2D body) => Slot.Value.Bodies.Remove(body);

    internal static void Add(Collider2D collider)
    {
        var world = Slot.Value;
        if (world.Colliders.Contains(collider)) return;
        // The index is given once and kept when the collider leaves and returns, so its pair keys
        // stay the same. A collider disabled and enabled again between two steps therefore
        // continues a contact as Stay, not Enter.
        if (collider.ContactIndex < 0) collider.ContactIndex = world.NextIndex++;
        world.Colliders.Add(collider);
    }

    internal static void Remove(Collider2D collider) => Slot.Value.Colliders.Remove(collider);

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public static void Step(float dt)
    {
        var world = Slot.Value;
        // With no bodies left, a step still has to run while contacts remain from the last one, so
        // that they can end.
        if (world.Bodies.Count == 0 && world.Previous.Count == 0) return;
        Integrate(world, dt);
        Detect(world);
        Report(world);
    }

    private static void Integrate(World world, float dt)
    {
        foreach (var body in world.Bodies)
        {
            if (body.IsDestroyed || !body.IsActiveAndEnabled) continue;
            if (body.BodyType == RigidbodyType2D.Dynamic)
            {
                // Velocity changes before position, so the new speed already counts in this step.
                // From rest under a gravity of -9.81 with dt 0.02, velocity becomes -0.1962 and
                // the body moves by about -0.0039.
                body.Velocity += ((world.Gravity * body.GravityScale) + (body.PendingForce / body.Mass)) * dt;
                // Cleared after use, so a force acts for one step only and must be added again to
                // last.
                body.PendingForce = Vector2.Zero;
            }
            var p = body.Node.Position;
            body.Node.Position = new Vector3(p.X + (body.Velocity.X * dt), p.Y + (body.Velocity.Y * dt), p.Z);
        }
    }

    private static void Detect(World world)
    {
        // After the swap in Report these still hold the contacts of the step before last. Pairs is
        // not cleared, since Report needs its entries for contacts that end.
        world.Current.Clear();
        world.CurrentOrder.Clear();
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            // Only a collider with a live body starts a test, so two colliders without bodies are
            // never compared.
            if (a.AttachedRigidbody is not { } bodyA || !Live(a) || !Live(bodyA)) continue;
            for (var j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (i == j || !Live(b) || ReferenceEquals(b.AttachedRigidbody, bodyA) || (a.Group != 0 && a.Group == b.Group)) continue;
                // Two colliders that both move with bodies are taken once, from the lower index.
                if (b.AttachedRigidbody is { } bodyB && Live(bodyB) && j < i) continue;
                if (!ContactGeometry.Overlap(a, b, out var normal, out var depth)) continue;
                var key = Key(a, b);
                if (!world.Current.Add(key)) continue;
                world.CurrentOrder.Add(key);
                // Overwritten on each step the contact lasts, so an exit is reported with the
                // normal of the last overlap.
                world.Pairs[key] = (a, b, normal);
                // Separation moves the node at once, so pairs tested later in this step see the
                // new position. A trigger's contact is recorded but parts nothing.
                if (!a.IsTrigger && !b.IsTrigger) Separate(bodyA, b.AttachedRigidbody, normal, depth);
            }
        }
    }

    // A dynamic body leaves a solid collider the shortest way and keeps no speed into it.
    private static void Separate(Rigidbody2D a, Rigidbody2D? b, Vector2 normal, float depth)
    {
        if (a.BodyType != RigidbodyType2D.Dynamic) return;
        var share = b is { BodyType: RigidbodyType2D.Dynamic } ? 0.5f : 1f;
        var p = a.Node.Position;
        a.Node.Position = new Vector3(p.X + (normal.X * depth * share), p.Y + (normal.Y * depth * share), p.Z);
        var into = Vector2.Dot(a.Velocity, normal);
        // Only the part of the velocity against the normal is removed, so sliding goes on: (3, -4)
        // against normal (0, 1) gives (3, 0). A body already moving away keeps its speed.
        if (into < 0f) a.Velocity -= normal * into;
    }

    private static void Report(World world)
    {
        foreach (var key in world.CurrentOrder)
        {
            var (a, b, normal) = world.Pairs[key];
            Tell(world, a, b, normal, world.Previous.Contains(key) ? Phase.Stay : Phase.Enter);
        }
        foreach (var key in world.PreviousOrder)
        {
            if (world.Current.Contains(key)) continue;
            var (a, b, normal) = world.Pairs[key];
            // The entry goes even when a collider is no longer live; in that case no exit is told
            // to either side.
            world.Pairs.Remove(key);
            if (Live(a) && Live(b)) Tell(world, a, b, normal, Phase.Exit);
        }
        (world.Previous, world.Current) = (world.Current, world.Previous);
        (world.PreviousOrder, world.CurrentOrder) = (world.CurrentOrder, world.PreviousOrder);
    }

    private static void Tell(World world, Collider2D a, Collider2D b, Vector2 normal, Phase phase)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        TellSide(world, a, b, normal, phase, trigger);
        // The normal is negated so that each side gets the direction from the other collider
        // towards itself.
        TellSide(world, b, a, -normal, phase, trigger);
    }

    private static void TellSide(World world, Collider2D own, Collider2D other, Vector2 normal, Phase phase, bool trigger)
    {
        var components = own.SceneObject.ComponentList;
        // A receiver may add components to this object during the call, which would make a foreach
        // throw; the count is read again on each turn.
        for (var i = 0; i < components.Count; i++)
        {
            // A receiver that is not a Behaviour has no enabled state and is told regardless.
            if (components[i] is not IContactReceiver2D receiver || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            if (trigger)
            {
                switch (phase)
                {
                    case Phase.Enter: receiver.OnTriggerEnter2D(other); break;
                    case Phase.Stay: receiver.OnTriggerStay2D(other); break;
                    default: receiver.OnTriggerExit2D(other); break;
                }
                continue;
            }
            var collision = world.Collision;
            collision.Collider = own;
            collision.OtherCollider = other;
            collision.Normal = normal;
            switch (phase)
            {
                case Phase.Enter: receiver.OnCollisionEnter2D(collision); break;
                case Phase.Stay: receiver.OnCollisionStay2D(collision); break;
                default: receiver.OnCollisionExit2D(collision); break;
            }
        }
    }

    private static bool Live(Behaviour b) => !b.IsDestroyed && b.IsActiveAndEnabled;

    private static long Key(Collider2D a, Collider2D b)
    {
        var (low, high) = a.ContactIndex < b.ContactIndex ? (a.ContactIndex, b.ContactIndex) : (b.ContactIndex, a.ContactIndex);
        // The lower index fills the upper 32 bits, so (a, b) and (b, a) share one key: indexes 5
        // and 2 both ways give 2 × 2^32 + 5 = 8589934597.
        return ((long)low << 32) | (uint)high;
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class World
    {
        public readonly List<Rigidbody2D> Bodies = [];
        public readonly List<Collider2D> Colliders = [];
        public readonly Dictionary<long, (Collider2D A, Collider2D B, Vector2 Normal)> Pairs = [];
        public readonly Collision2D Collision = new();
        public HashSet<long> Current = [];
        public HashSet<long> Previous = [];
        /// <summary>
        /// A HashSet promises no order of enumeration, so this list holds the same keys in the
        /// order of detection, and reports follow it.
        /// </summary>
        public List<long> CurrentOrder = [];
        public List<long> PreviousOrder = [];
        public Vector2 Gravity = new(0f, -9.81f);
        public int NextIndex;
    }
}
