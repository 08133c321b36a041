/*
 * Applies batches of usage entries to a dictionary of fields and a list of events, both held in
 * memory. One lock guards the two, so a reader on another thread sees a batch whole or not at all.
 */
namespace VerseSearch.Game.Services.UsageLog;

/// <summary>A document store kept in memory until the game quits, with the same merge and increment rules.</summary>
public sealed class MemoryDocumentStore : IDocumentStore, IUsageLogReader
{
    private readonly Dictionary<(string, string, string), StoredField> _fields = [];
    private readonly List<StoredEvent> _events = [];
    private readonly Lock _gate = new();

    public string Description => "memory";

    public StoreStatus Open() => StoreStatus.Available;

    public void Apply(IReadOnlyList<UsageEntry> batch)
    {
        lock (_gate)
        {
            foreach (var entry in batch)
            {
                switch (entry)
                {
                    case FieldWrite w:
                        var key = (w.Collection, w.Document, w.Field);
                        // With 5 stored, an increment of 2 passes 5 and 2 to Incremented; with no
                        // stored field it passes null and 2.
                        var value = w.Kind == FieldWriteKind.Set
                            ? w.Value
                            : FieldValue.Incremented(_fields.TryGetValue(key, out var old) ? old.Value : null, w.Value.Integer);
                        // Entries apply in batch order, so the later one wins even when its
                        // timestamp is older.
                        _fields[key] = new StoredField(w.Collection, w.Document, w.Field, value, w.At);
                        break;
                    case AnalyticsEvent e:
                        _events.Add(new StoredEvent(e.Name, e.Parameter, e.Value, e.At));
                        break;
                }
            }
        }
    }

    public IReadOnlyList<StoredField> ReadFields()
    {
        lock (_gate)
        {
            // The query runs lazily over the live dictionary, so it must be copied out before the
            // lock is released.
            return [.. _fields.Values
                .OrderBy(f => f.Collection, StringComparer.Ordinal)
                .ThenBy(f => f.Document, StringComparer.Ordinal)
                .ThenBy(f => f.Field, StringComparer.Ordinal)];
        }
    }

    public IReadOnlyList<StoredEvent> ReadEvents()
    {
        lock (_gate) return [.. _events];
    }

    /// <summary>
    /// Clears nothing, so the contents stay readable after the writer thread disposes the store.
    /// </summary>
    public void Dispose()
    {
    }
}
