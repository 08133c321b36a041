namespace VerseSearch.Game.Services.UsageLog;

/// <summary>
/// The writer thread's current batch: taken from the queue in order, kept while the store is
/// unavailable, and cut at a flush request so that the request is answered once everything before
/// it is stored.
/// </summary>
internal sealed class UsageLogBatch(int maxEntries)
{
    private readonly List<UsageEntry> _entries = new(maxEntries);
    private readonly List<FlushRequest> _flushes = [];

    public bool IsEmpty => _entries.Count == 0 && _flushes.Count == 0;

    public void Fill(MpscQueue<UsageEntry> queue)
    {
        while (_entries.Count < maxEntries && _flushes.Count == 0 && queue.TryDequeue(out var entry))
        {
            if (entry is FlushRequest flush) _flushes.Add(flush);
            else _entries.Add(entry!);
        }
    }

    /// <summary>Stores the batch; on a batch that can never be stored, stores its entries one by one and reports the bad ones.</summary>
    public void Store(IDocumentStore store)
    {
        if (_entries.Count > 0)
        {
            try
            {
                store.Apply(_entries);
            }
            catch (StoreException e) when (!e.Transient && e.Status == StoreStatus.Available)
            {
                StoreOneByOne(store);
            }
        }
        Done(true);
    }

    /// <summary>Drops the batch with one error line per entry.</summary>
    public void Refuse(StoreStatus status)
    {
        foreach (var _ in _entries) Log.Error("Could not resolve all Firebase dependencies: " + status);
        Done(true);
    }

    /// <summary>Gives up at exit: answers the flush requests and counts what was not stored.</summary>
    public int Abandon(MpscQueue<UsageEntry> queue)
    {
        var lost = _entries.Count;
        while (queue.TryDequeue(out var entry))
        {
            if (entry is FlushRequest flush) _flushes.Add(flush);
            else lost++;
        }
        _entries.Clear();
        foreach (var flush in _flushes) flush.Done.TrySetResult(false);
        _flushes.Clear();
        return lost;
    }

    private void StoreOneByOne(IDocumentStore store)
    {
        var single = new UsageEntry[1];
        var stored = 0;
        try
        {
            for (; stored < _entries.Count; stored++)
            {
                single[0] = _entries[stored];
                try
                {
                    store.Apply(single);
                }
                catch (StoreException e) when (!e.Transient && e.Status == StoreStatus.Available)
                {
                    Log.Error($"Usage log write failed{Describe(_entries[stored])}: {e.Message}");
                }
            }
        }
        finally
        {
            // Keep only what is left for a retry when the store went away in the middle.
            _entries.RemoveRange(0, stored);
        }
    }

    private void Done(bool stored)
    {
        _entries.Clear();
        foreach (var flush in _flushes) flush.Done.TrySetResult(stored);
        _flushes.Clear();
    }

    private static string Describe(UsageEntry entry) => entry switch
    {
        FieldWrite w => $" ({w.Collection}/{w.Document}/{w.Field})",
        AnalyticsEvent e => $" (event {e.Name})",
        _ => "",
    };
}
