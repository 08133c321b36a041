using VerseSearch.Engine.Hosting;

/// <summary>
/// Base of every behaviour of which a scene holds one. The live instance is the static `_` of its
/// class from its wake step until it is disabled; `AwakeInstance` runs once per instance.
/// </summary>
public abstract class _Singleton<T> : Behaviour where T : _Singleton<T>
{
    // Per host: a scene of one test never sees another test's instance.
    private static readonly HostSlot<State> Slot = new(static () => new State());

    public static bool Awaked
    {
        get => Slot.Value.Awaked;
        private set => Slot.Value.Awaked = value;
    }

    public static T? _
    {
        get => Slot.Value.Instance;
        private set => Slot.Value.Instance = value;
    }

    /// <summary>The wake step: the engine calls it at creation, `_ForceAwake` calls it earlier.</summary>
    protected override void Awake()
    {
        if (!ReferenceEquals(_, this)) Awaked = false;
        if (Awaked) return;
        _ = (T)this;
        AwakeInstance();
        Awaked = true;
    }

    /// <summary>The subclass's one-time initialisation.</summary>
    protected virtual void AwakeInstance()
    {
    }

    /// <summary>Runs the wake step now, so a start manager can use this singleton before the engine wakes it.</summary>
    public void _ForceAwake() => Awake();

    /// <summary>Lets the next wake step run `AwakeInstance` again.</summary>
    public void _FalseAwaked() => Awaked = false;

    protected override void OnDisable() => _ = null;

    private sealed class State
    {
        public bool Awaked;
        public T? Instance;
    }
}
