using System.Collections.Concurrent;

namespace VerseSearch.Engine.Hosting;

/// <summary>
/// The run-time state of one host: one value per <see cref="HostSlot{T}"/>, made on first use.
/// It dies with its host, so a new host (a test, a restart) starts from nothing. Code that runs
/// without a host (the tools) shares <see cref="Process"/>.
/// </summary>
public sealed class HostState
{
    private readonly ConcurrentDictionary<object, object> _values = new();

    /// <summary>The state of code that runs with no host at all.</summary>
    public static HostState Process { get; } = new();

    /// <summary>The current host's state, else the process's.</summary>
    public static HostState Current => GameHost.CurrentOrNull?.State ?? Process;

    public T Get<T>(HostSlot<T> slot) where T : class =>
        (T)_values.GetOrAdd(slot, static (_, s) => s.Create(), slot);
}

/// <summary>
/// A static façade's state kept on the current host: declare one per owner
/// (<c>static readonly HostSlot&lt;State&gt; Slot = new(() =&gt; new State())</c>) and read
/// <see cref="Value"/>; each host gets its own value.
/// </summary>
public sealed class HostSlot<T>(Func<T> create) where T : class
{
    internal T Create() => create();

    public T Value => HostState.Current.Get(this);
}

/// <summary>One value of a static façade kept on the current host (a slot holding a single field).</summary>
public sealed class HostValue<T>(Func<T> initial)
{
    private readonly HostSlot<Box> _slot = new(() => new Box { Value = initial() });

    public HostValue()
        : this(static () => default!)
    {
    }

    public T Value
    {
        get => _slot.Value.Value;
        set => _slot.Value.Value = value;
    }

    private sealed class Box
    {
        public T Value = default!;
    }
}
