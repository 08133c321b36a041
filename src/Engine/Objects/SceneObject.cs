using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Scenes;

namespace VerseSearch.Engine.Objects;

/// <summary>
/// An object of a scene: a name, an active flag, a node in the hierarchy and a list of components.
/// A new object joins the scene of its parent, else the scene being built or the active scene; a
/// template made with <see cref="CreateTemplate"/> belongs to no scene and never wakes.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name, Node? parent = null, Node? node = null)
        : this(name, parent, node, parent?.SceneObject.HostOrNull ?? GameHost.CurrentOrNull, template: false)
    {
    }

    private SceneObject(string name, Node? parent, Node? node, GameHost? host, bool template)
    {
        var scene = template ? null : parent?.SceneObject.Scene ?? host?.Scenes.SceneForNewObjects;
        HostOrNull = host;
        Name = name;
        Node = node ?? new Node();
        Node.SceneObject = this;
        if (parent is null)
        {
            Scene = scene;
            scene?.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            parent.AttachChildWithoutNotify(Node);
            Scene = parent.SceneObject.Scene;
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
        HierarchyChanged();
    }

    /// <summary>An object outside every scene, for copies made with <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name, Node? node = null) => new(name, null, node, GameHost.CurrentOrNull, template: true);

    public string Name { get; set; }

    public Node Node { get; }

    public Scene? Scene { get; private set; }

    /// <summary>The host this object was made on (its parent's, else the one running then); null for an object made with none.</summary>
    internal GameHost? HostOrNull { get; private set; }

    /// <summary>The host this object belongs to: its time, input and systems are reached through it.</summary>
    public GameHost Host => HostOrNull ?? throw new InvalidOperationException($"Scene object \"{Name}\" was made with no game host running, so it has none.");

    public IReadOnlyList<Component> Components => _components;

    // The engine's per-frame walks index the list itself: through the read-only interface every
    // element costs an interface call, and they visit every component of every object each frame.
    internal List<Component> ComponentList => _components;

    /// <summary>The union of the components' kinds (a superset while a destroyed one is still listed).</summary>
    internal ComponentKinds Kinds => _kinds;

    private ComponentKinds _kinds;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public SceneObject? Parent => Node.Parent?.SceneObject;

    /// <summary>Whether lifecycle calls reach this object: it is in a scene that has finished building.</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        SceneChanges.Mark();
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        _kinds |= component.Kinds;
        component.OnAttached();
        HierarchyChanged();
        if (IsLive && ActiveInHierarchy && component is Behaviour b) Lifecycle.WakeAndEnable(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first T on this object or its descendants, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Node.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Node.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A copy of the template's whole subtree under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public static SceneObject Instantiate(SceneObject template, Node? parent = null) => ObjectCopier.Copy(template, parent);

    /// <summary>A copy of the component's scene object; returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T component, Node? parent = null) where T : Component
    {
        ObjectCopier.Copy(component.SceneObject, parent, out var map);
        return (T)map[component];
    }

    /// <summary>Destroys an object or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        var host = HostOf(target);
        target.IsDestroyPending = true;
        host.Scenes.QueueDestroy(target);
    }

    /// <summary>Destroys after a delay in scaled seconds (0 or less: at the end of this frame).</summary>
    public static void Destroy(SceneObject target, float seconds)
    {
        if (seconds <= 0f)
        {
            Destroy(target);
            return;
        }
        HostOf(target).Scenes.QueueDelayedDestroy(target, seconds);
    }

    // The end of the frame that destroys an object is its own host's.
    private static GameHost HostOf(EngineObject target) => target switch
    {
        SceneObject o => o.Host,
        Component { SceneObjectOrNull: { } owner } => owner.Host,
        _ => GameHost.Current,
    };

    internal void RemoveComponentWithoutNotify(Component c)
    {
        _components.Remove(c);
        SceneChanges.Mark();
        _kinds = ComponentKinds.None;
        foreach (var left in _components) _kinds |= left.Kinds;
    }

    internal void RefreshActiveInHierarchy()
    {
        var changed = RentChangeList();
        try
        {
            CollectActiveChanges(changed);
            if (changed.Count == 0) return;
            HierarchyChanged();
            foreach (var o in changed)
            {
                if (!o.IsLive) continue;
                if (o.ActiveInHierarchy) Lifecycle.OnBecameActive(o);
                else Lifecycle.OnBecameInactive(o);
            }
        }
        finally
        {
            changed.Clear();
            t_changeLists!.Push(changed);
        }
    }

    // Lists for the objects an activation changes, kept for the next one (a cell's shine is shown on
    // every drag step); one each for activations that a component's enable or disable starts inside
    // another. Kept per thread, not per host: objects made without a host may activate on any thread,
    // and a list holds nothing between two activations.
    [ThreadStatic]
    private static Stack<List<SceneObject>>? t_changeLists;

    private static List<SceneObject> RentChangeList() =>
        (t_changeLists ??= new Stack<List<SceneObject>>()).TryPop(out var list) ? list : [];

    private void CollectActiveChanges(List<SceneObject> changed)
    {
        var now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            changed.Add(this);
        }
        foreach (var child in Node.Children) child.SceneObject.CollectActiveChanges(changed);
    }

    internal void HierarchyChanged()
    {
        SceneChanges.Mark();
        Scene?.MarkDirty();
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    internal void DetachFromRoots()
    {
        if (Node.Parent is null) Scene?.RemoveRoot(this);
    }

    internal void AttachAsRoot(Scene? scene)
    {
        MoveToScene(scene);
        scene?.AddRoot(this);
    }

    private void TakeHost(GameHost? host)
    {
        HostOrNull = host;
        foreach (var child in Node.Children) child.SceneObject.TakeHost(host);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        SceneChanges.Mark();
        Scene?.MarkDirty();
        Scene = scene;
        foreach (var child in Node.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void SetActiveWithoutNotify(bool active)
    {
        _activeSelf = active;
        SceneChanges.Mark();
    }

    internal void AttachCopiedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        _kinds |= c.Kinds;
        SceneChanges.Mark();
    }

    /// <summary>Puts a finished copy into the hierarchy, then wakes it when its scene is live.</summary>
    internal void PlaceCopy(Node? parent)
    {
        TakeHost(parent?.SceneObject.HostOrNull ?? GameHost.CurrentOrNull ?? HostOrNull);
        if (parent is not null)
        {
            parent.AttachChildWithoutNotify(Node);
            MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            var scene = HostOrNull?.Scenes.SceneForNewObjects;
            MoveToScene(scene);
            scene?.AddRoot(this);
        }
        SetActiveInHierarchyQuietly();
        HierarchyChanged();
        if (IsLive) WakeTree(this);
    }

    private void SetActiveInHierarchyQuietly()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in Node.Children) child.SceneObject.SetActiveInHierarchyQuietly();
    }

    private static void WakeTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        Lifecycle.OnBecameActive(o);
        foreach (var child in o.Node.Children.ToArray()) WakeTree(child.SceneObject);
    }

    public override string ToString() => Name;
}
