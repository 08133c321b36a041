using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>
/// A memory store that the test can make unavailable, hang, or refuse one poisoned write, to see
/// what the usage log does about it.
/// </summary>
internal sealed class ScriptedStore : IDocumentStore
{
    public const string PoisonField = "poison";

    private readonly ManualResetEventSlim _gate = new(initialState: true);
    private volatile bool _unavailable;

    public MemoryDocumentStore Inner { get; } = new();

    public int FailedAttempts;

    public bool Unavailable
    {
        get => _unavailable;
        set => _unavailable = value;
    }

    public string Description => "scripted";

    /// <summary>Makes every store call wait until <see cref="Release"/>.</summary>
    public void Hang() => _gate.Reset();

    public void Release() => _gate.Set();

    public StoreStatus Open()
    {
        _gate.Wait();
        return _unavailable ? Fail(StoreStatus.Unavailable) : StoreStatus.Available;
    }

    public void Apply(IReadOnlyList<UsageEntry> batch)
    {
        _gate.Wait();
        if (_unavailable)
        {
            Fail(StoreStatus.Unavailable);
            throw new StoreException("offline", transient: true, StoreStatus.Unavailable);
        }
        if (batch.Any(e => e is FieldWrite { Field: PoisonField })) throw new StoreException("constraint failed", transient: false, StoreStatus.Available);
        Inner.Apply(batch);
    }

    public void Dispose() => _gate.Dispose();

    private StoreStatus Fail(StoreStatus status)
    {
        Interlocked.Increment(ref FailedAttempts);
        return status;
    }
}
