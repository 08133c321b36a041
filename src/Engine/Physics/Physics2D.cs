using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Physics;

/// <summary>
/// Point queries against the box colliders of active objects. The main camera maps screen pixels
/// to world one to one, so a ray through a screen point is a point test in world space.
/// </summary>
public static class Physics2D
{
    private static readonly HostSlot<State> Slot = new(static () => new State());
    private static readonly Comparer<(BoxCollider2D Collider, float Distance)> FarthestFirst =
        Comparer<(BoxCollider2D Collider, float Distance)>.Create(static (a, b) => b.Distance.CompareTo(a.Distance));

    private static List<BoxCollider2D> Colliders => Slot.Value.Colliders;

    internal static void Register(BoxCollider2D c)
    {
        if (!Colliders.Contains(c)) Colliders.Add(c);
    }

    internal static void Unregister(BoxCollider2D c) => Colliders.Remove(c);

    /// <summary>
    /// Every collider under the point, written into <paramref name="hits"/> (cleared first). Hits are
    /// ordered farthest centre first, so the last hit is the collider nearest to the point.
    /// </summary>
    public static int RaycastAll(Vector2 screenPoint, List<BoxCollider2D> hits)
    {
        hits.Clear();
        var colliders = Colliders;
        var scratch = Slot.Value.Scratch;
        scratch.Clear();
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                if (c.IsDestroyed) colliders.RemoveAt(i);
                continue;
            }
            if (c.ContainsWorldPoint(screenPoint, out var d)) scratch.Add((c, d));
        }
        scratch.Sort(FarthestFirst);
        foreach (var (collider, _) in scratch) hits.Add(collider);
        return hits.Count;
    }

    /// <summary>Drops every collider (a new scene starts empty; destroyed ones unregister on their own).</summary>
    public static void Clear() => Colliders.Clear();

    /// <summary>Convenience for tests and tools: the scene objects hit, nearest last.</summary>
    public static List<SceneObject> ObjectsAt(Vector2 screenPoint)
    {
        var hits = new List<BoxCollider2D>();
        RaycastAll(screenPoint, hits);
        return [.. hits.Select(h => h.SceneObject)];
    }

    private sealed class State
    {
        public readonly List<BoxCollider2D> Colliders = [];
        public readonly List<(BoxCollider2D Collider, float Distance)> Scratch = [];
    }
}
