namespace VerseSearch.Game.Services.UsageLog;

/// <summary>
/// Many producers, one consumer, no lock anywhere: a producer links its node in with one atomic
/// exchange, so the main thread never waits for the writer thread or another producer. The consumer
/// keeps the last node it took as the sentinel.
/// </summary>
internal sealed class MpscQueue<T> where T : class
{
    private Node _newest;
    private Node _sentinel;

    public MpscQueue() => _newest = _sentinel = new Node(null);

    /// <summary>Any thread.</summary>
    public void Enqueue(T value)
    {
        var node = new Node(value);
        var previous = Interlocked.Exchange(ref _newest, node);
        Volatile.Write(ref previous.Next, node);
    }

    /// <summary>The consumer thread only: nothing was enqueued past what it took (a node still being linked in counts).</summary>
    public bool IsEmpty => Volatile.Read(ref _newest) == _sentinel;

    /// <summary>The consumer thread only. A node still being linked in shows up on a later call.</summary>
    public bool TryDequeue(out T? value)
    {
        var next = Volatile.Read(ref _sentinel.Next);
        if (next is null)
        {
            value = null;
            return false;
        }
        value = next.Value;
        next.Value = null;
        _sentinel = next;
        return true;
    }

    private sealed class Node(T? value)
    {
        public T? Value = value;
        public Node? Next;
    }
}
