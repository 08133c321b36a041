/*
 * Holds one scene's root list and turns its object tree into flat lists of behaviours, so that a
 * frame need not walk the tree. Changes to the roots, or a call to MarkDirty, only set a flag; the
 * next RefreshCallLists does the walk, and until then the lists show the old tree. The walk asks a
 * per-type cache which frame methods a behaviour overrides. SceneDirector builds the scene, sets
 * its live and unloaded flags, and wakes or destroys its roots.
 */
using System.Collections.Concurrent;
using System.Reflection;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Scenes;

/// <summary>
/// One loaded scene: its root objects in order, and the behaviours that the frame calls, in
/// hierarchy order, rebuilt only when the hierarchy changed.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// Shared by all scenes, since the answer depends on the type alone: reflection is not repeated
    /// at each rebuild.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FrameCalls> CallsByType = new();
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    [Flags]
    private enum FrameCalls
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    public string Name { get; }

    /// <summary>The scene has finished building: lifecycle calls reach its objects.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>
    /// A live view of the list, not a copy: code that may add or remove roots while looping must
    /// take a snapshot first, as SceneDirector does with ToArray.
    /// </summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// The initial true goes straight to the backing field, so a new scene gets its first build
    /// without calling SceneChanges.Mark.
    /// </summary>
    internal bool IsDirty
    {
        get;
        private set
        {
            field = value;
            if (value) SceneChanges.Mark();
        }
    } = true;

    internal List<Behaviour> Enabled { get; } = [];

    internal List<Behaviour> Updaters { get; } = [];

    internal List<Behaviour> LateUpdaters { get; } = [];

    internal List<Behaviour> FixedUpdaters { get; } = [];

    internal bool HasUnstarted { get; set; }

    internal void MarkDirty() => IsDirty = true;

    internal void AddRoot(SceneObject o)
    {
        // A root added twice keeps its first place.
        if (!_roots.Contains(o)) _roots.Add(o);
        IsDirty = true;
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
        IsDirty = true;
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        // The clamp uses the count after the removal: with roots A, B, C, moving A to index 5
        // clamps to 2 and gives B, C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        IsDirty = true;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public List<SceneObject> AllObjects()
    {
        var list = new List<SceneObject>();
        foreach (var root in _roots) Collect(root, list);
        return list;
    }

    /// <summary>
    /// Unlike AddCalls, this keeps inactive and destroyed objects.
    /// </summary>
    private static void Collect(SceneObject o, List<SceneObject> list)
    {
        list.Add(o);
        foreach (var child in o.Node.Children) Collect(child.SceneObject, list);
    }

    /// <summary>Rebuilds the per-frame call lists when the hierarchy changed since the last build.</summary>
    internal void RefreshCallLists()
    {
        if (!IsDirty) return;
        IsDirty = false;
        Enabled.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        HasUnstarted = false;
        foreach (var root in _roots) AddCalls(root);
    }

    private void AddCalls(SceneObject o)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { EnableCalled: true } b || b.IsDestroyed) continue;
            Enabled.Add(b);
            if (!b.Started) HasUnstarted = true;
            var calls = CallsByType.GetOrAdd(b.GetType(), FindCalls);
            // A type overriding Update and FixedUpdate has 1 | 4 = 5, so it joins those two lists
            // and not LateUpdaters.
            if ((calls & FrameCalls.Update) != 0) Updaters.Add(b);
            if ((calls & FrameCalls.LateUpdate) != 0) LateUpdaters.Add(b);
            if ((calls & FrameCalls.FixedUpdate) != 0) FixedUpdaters.Add(b);
        }
        var children = o.Node.ChildList;
        for (var i = 0; i < children.Count; i++) AddCalls(children[i].SceneObject);
    }

    private static FrameCalls FindCalls(Type type)
    {
        var calls = FrameCalls.None;
        if (Overrides(type, "Update")) calls |= FrameCalls.Update;
        if (Overrides(type, "LateUpdate")) calls |= FrameCalls.LateUpdate;
        if (Overrides(type, "FixedUpdate")) calls |= FrameCalls.FixedUpdate;
        return calls;
    }

    /// <summary>
    /// DeclaringType names the most derived class that declares the method, so an override
    /// inherited from an intermediate base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public override string ToString() => Name;
}
