/*
 * Attaches itself to the current host's log on construction and stores arriving lines in a list
 * guarded by a lock. Queries go through Entries, which returns a copy, so a test can enumerate
 * while more lines arrive. Disposing detaches the sink but keeps the captured lines readable.
 */
using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.Testing;

/// <summary>Keeps every log line so a test can read them back.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();
    private readonly IDisposable _attached;

    /// <summary>Captures the current host's log (create it after the host).</summary>
    public LogCapture() => _attached = Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate) return [.. _entries];
        }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public void Write(in LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Counts lines, not occurrences: a line holding the text twice adds one.
    /// </summary>
    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    public void Dispose() => _attached.Dispose();
}
