namespace VerseSearch.Engine.Hosting;

/// <summary>
/// The run-time state of one host: one value per <see cref="HostSlot{T}"/>, made on first use.
/// It dies with its host, so a new host (a test, a restart) starts from nothing. Outside a host it
/// is an error to reach it, except inside a <see cref="Detached"/> scope that a tool or a benchmark
/// opens on purpose: a missing host is never answered with a silent default.
/// </summary>
public sealed class HostState
{
    private static readonly AsyncLocal<DetachedScope?> OpenScope = new();

    // One place per slot, by the slot's number: read every frame by many façades, so a read is an
    // array index; made values are only ever added, under the lock, into a new array when it grows.
    private object?[] _values = new object?[64];
    private readonly Lock _adding = new();

    /// <summary>The current host's state, else the open detached scope's; throws when there is neither.</summary>
    public static HostState Current =>
        GameHost.CurrentOrNull?.State
        ?? OpenScope.Value?.State
        ?? throw new InvalidOperationException(
            "No game host is running: host state (data folder, preferences, language, services, caches) needs one. "
            + "Start a host, or open HostState.Detached(\"…\") in a tool that runs without one.");

    /// <summary>
    /// Opens state of its own for code that runs without a host (a content tool, a benchmark of a
    /// pure core) until the scope is disposed; <paramref name="purpose"/> names it in errors.
    /// </summary>
    public static IDisposable Detached(string purpose)
    {
        var scope = new DetachedScope(purpose, OpenScope.Value);
        OpenScope.Value = scope;
        return scope;
    }

    /// <summary>The purpose of the detached scope open here, or null (with a host, or with nothing).</summary>
    public static string? DetachedPurpose => GameHost.CurrentOrNull is null ? OpenScope.Value?.Purpose : null;

    private sealed class DetachedScope(string purpose, DetachedScope? outer) : IDisposable
    {
        public string Purpose { get; } = purpose;

        public HostState State { get; } = new();

        public void Dispose()
        {
            if (OpenScope.Value == this) OpenScope.Value = outer;
        }
    }

    public T Get<T>(HostSlot<T> slot) where T : class
    {
        var values = Volatile.Read(ref _values);
        return slot.Number < values.Length && values[slot.Number] is T value ? value : Add(slot);
    }

    private T Add<T>(HostSlot<T> slot) where T : class
    {
        lock (_adding)
        {
            var values = _values;
            if (slot.Number < values.Length && values[slot.Number] is T made) return made;
            var value = slot.Create();
            // The slot's factory may have reached other slots (and grown the array) meanwhile.
            values = _values;
            var next = slot.Number < values.Length ? (object?[])values.Clone() : new object?[Math.Max(values.Length * 2, slot.Number + 1)];
            if (slot.Number >= values.Length) Array.Copy(values, next, values.Length);
            next[slot.Number] = value;
            Volatile.Write(ref _values, next);
            return value;
        }
    }
}

/// <summary>
/// A static façade's state kept on the current host: declare one per owner
/// (<c>static readonly HostSlot&lt;State&gt; Slot = new(() =&gt; new State())</c>) and read
/// <see cref="Value"/>; each host gets its own value.
/// </summary>
public sealed class HostSlot<T>(Func<T> create) where T : class
{
    internal int Number { get; } = HostSlotNumbers.Next();

    internal T Create() => create();

    public T Value => HostState.Current.Get(this);
}

internal static class HostSlotNumbers
{
    private static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count) - 1;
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
