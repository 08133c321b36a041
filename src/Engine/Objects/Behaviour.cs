using System.Collections;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Routines;

namespace VerseSearch.Engine.Objects;

/// <summary>
/// A component with scene logic. The engine calls, in this order: <see cref="Awake"/> once when its
/// scene object first becomes active in the hierarchy (also while the behaviour is disabled),
/// <see cref="OnEnable"/> each time it becomes enabled and active, <see cref="Start"/> once before
/// its first <see cref="Update"/>, then <see cref="Update"/>, <see cref="LateUpdate"/> and
/// <see cref="FixedUpdate"/> each frame, <see cref="OnDisable"/> when disabled, deactivated or
/// destroyed, and <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal List<FrameRoutine>? Routines;

    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether the engine calls this behaviour's per-frame operations.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObjectOrNull?.HierarchyChanged();
            if (SceneObjectOrNull is not { IsLive: true, ActiveInHierarchy: true } || !Awoken) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && (SceneObjectOrNull?.ActiveInHierarchy ?? false);

    internal bool CanRunFrame => EnableCalled && Started && !IsDestroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a frame routine on this behaviour: it runs at once up to its first yield, then resumes
    /// as its waits end. It stops when the scene object is deactivated or destroyed.
    /// </summary>
    public FrameRoutine StartRoutine(IEnumerator routine)
    {
        var handle = new FrameRoutine(this, routine);
        if (IsDestroyed || SceneObjectOrNull is not { ActiveInHierarchy: true })
        {
            Diagnostics.Log.Warning($"A routine cannot start on {Name}: its object is inactive.", SceneObjectOrNull);
            handle.Stop();
            return handle;
        }
        (Routines ??= []).Add(handle);
        GameHost.Current.Routines.Add(handle);
        handle.Advance();
        return handle;
    }

    public void StopRoutine(FrameRoutine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is not { Count: > 0 } running) return;
        Routines = null;
        foreach (var r in running) r.Stop();
    }

    internal void ForgetRoutine(FrameRoutine routine) => Routines?.Remove(routine);
}
