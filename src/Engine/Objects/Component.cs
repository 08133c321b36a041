namespace VerseSearch.Engine.Objects;

/// <summary>Something attached to a scene object: a behaviour, a widget, a collider.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    /// <summary>The per-frame passes this kind of component takes part in.</summary>
    internal virtual ComponentKinds Kinds => ComponentKinds.None;

    public Node Node => SceneObject.Node;

    /// <summary>The host of the object this component is attached to.</summary>
    public Hosting.GameHost Host => SceneObject.Host;

    public string Name => _sceneObject?.Name ?? GetType().Name;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once when the component is copied by Instantiate, after its fields were copied.</summary>
    protected internal virtual void OnCopied()
    {
    }

    /// <summary>Called when the component joins a scene object (after construction, before any wake call).</summary>
    protected internal virtual void OnAttached()
    {
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
