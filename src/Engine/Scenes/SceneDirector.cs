using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. A scene change replaces the whole scene at the end of
/// the frame; a background load builds the next scene first and can hold its activation.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = [];
    private readonly List<EngineObject> _pendingDestroys = [];
    private readonly List<(SceneObject Target, float Seconds)> _delayedDestroys = [];
    private readonly GameHost _host;
    private string? _pendingScene;

    internal SceneDirector(GameHost host) => _host = host;

    /// <summary>Raised before a scene's objects are destroyed in a scene change.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised once a new scene is live (its objects woke).</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    internal Scene? Building { get; private set; }

    /// <summary>Where a new scene object goes: the scene being built, else the active one.</summary>
    public Scene? SceneForNewObjects => Building ?? ActiveScene;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>The scene asked for with <see cref="LoadScene"/> this frame, if any.</summary>
    public string? PendingSceneName => _pendingScene;

    /// <summary>Registers the builder that creates a scene's objects, as the scene editor would have saved them.</summary>
    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckKnown(name)) return;
        _pendingScene = name;
    }

    /// <summary>Builds the scene over the next frames; it replaces the current one once activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (CheckKnown(name)) _loads.Add(operation);
        return operation;
    }

    /// <summary>Builds and activates a scene at once (start-up).</summary>
    public void LoadNow(string name)
    {
        _host.MakeCurrent();
        if (!CheckKnown(name)) return;
        Activate(Build(name));
    }

    internal void QueueDestroy(EngineObject target) => _pendingDestroys.Add(target);

    internal void QueueDelayedDestroy(SceneObject target, float seconds) => _delayedDestroys.Add((target, seconds));

    /// <summary>End of frame: pending destroys, then a pending scene change.</summary>
    internal void EndOfFrame(EngineTime time)
    {
        AdvanceDelayedDestroys(time.DeltaTime);
        FlushDestroys();
        AdvanceLoads();
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            Activate(Build(name));
        }
    }

    internal void UnloadActive()
    {
        if (ActiveScene is null) return;
        Unload(ActiveScene);
        ActiveScene = null;
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' is not registered; known scenes: {string.Join(", ", _builders.Keys)}.");
        return false;
    }

    private void AdvanceDelayedDestroys(float delta)
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, seconds) = _delayedDestroys[i];
            seconds -= delta;
            if (seconds > 0f && target)
            {
                _delayedDestroys[i] = (target, seconds);
                continue;
            }
            _delayedDestroys.RemoveAt(i);
            SceneObject.Destroy(target);
        }
    }

    private void FlushDestroys()
    {
        // A destroy call made by an OnDestroy joins the same flush.
        for (var i = 0; i < _pendingDestroys.Count; i++) Lifecycle.DestroyNow(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }

    private void AdvanceLoads()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Built is null)
            {
                load.Built = Build(load.SceneName);
                load.Progress = 0.9f;
            }
            if (!load.AllowSceneActivation) continue;
            _loads.RemoveAt(i);
            Activate(load.Built);
            load.Progress = 1f;
            load.IsDone = true;
            return;
        }
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name);
        var previous = Building;
        Building = scene;
        try
        {
            _builders[name]();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            Building = previous;
        }
        return scene;
    }

    private void Activate(Scene scene)
    {
        if (ActiveScene is not null) Unload(ActiveScene);
        ActiveScene = scene;
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray()) Wake(root);
        scene.MarkDirty();
        SceneLoaded?.Invoke(scene);
    }

    private static void Wake(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        Lifecycle.OnBecameActive(o);
        foreach (var child in o.Node.Children.ToArray()) Wake(child.SceneObject);
    }

    private void Unload(Scene scene)
    {
        SceneUnloading?.Invoke(scene);
        _host.NotifySceneUnloading();
        foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        FlushDestroys();
        _delayedDestroys.Clear();
        scene.IsUnloaded = true;
        scene.IsLive = false;
    }
}
