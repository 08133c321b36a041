namespace VerseSearch.Game.Services.UsageLog;

/// <summary>
/// The back end of the usage log: a document store with merge-set and server-side increment.
/// Only the usage log's writer thread calls it, one call at a time, so a back end may block.
/// </summary>
public interface IDocumentStore : IDisposable
{
    /// <summary>Where the store lives, for log lines.</summary>
    string Description { get; }

    /// <summary>Connects and migrates; <see cref="StoreStatus.Available"/> or why not.</summary>
    StoreStatus Open();

    /// <summary>
    /// Stores the batch in one transaction: all of it or none of it. Throws <see cref="StoreException"/>:
    /// transient when the batch can be retried later, else for a batch that can never be stored.
    /// </summary>
    void Apply(IReadOnlyList<UsageEntry> batch);
}

/// <summary>Why a store could not take a batch.</summary>
public sealed class StoreException(string message, bool transient, StoreStatus status, Exception? inner = null)
    : Exception(message, inner)
{
    /// <summary>The store is unavailable for a while; the same batch may succeed later.</summary>
    public bool Transient { get; } = transient;

    /// <summary>The store's status after the failure.</summary>
    public StoreStatus Status { get; } = status;
}
