namespace VerseSearch.Game.Services.UsageLog;

/// <summary>
/// The usage log: callers post entries to a lock-free queue and go on; one writer thread owns the
/// store, stores what it finds in batches (one transaction each), keeps a batch and retries it with
/// growing waits while the store is unavailable, and drains the queue when the log is closed.
/// </summary>
public sealed class UsageLogWriter : IUsageLog
{
    private readonly IDocumentStore _store;
    private readonly UsageLogOptions _options;
    private readonly MpscQueue<UsageEntry> _queue = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly TaskCompletionSource<StoreStatus> _firstCheck = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Thread _writer;
    private readonly UsageLogBatch _batch;
    private volatile StoreStatus _status = StoreStatus.NotChecked;
    private volatile bool _stopping;
    private int _disposed;
    // 1 while the writer waits with nothing to do: the next post wakes it.
    private int _idle;
    private bool _open;
    private bool _outage;

    public UsageLogWriter(IDocumentStore store, UsageLogOptions? options = null)
    {
        _store = store;
        _options = options ?? new UsageLogOptions();
        _batch = new UsageLogBatch(_options.MaxBatch);
        // A background thread, so a writer still busy after the exit timeout cannot keep the
        // process alive.
        _writer = new Thread(Run) { IsBackground = true, Name = "Usage log writer" };
        _writer.Start();
    }

    public StoreStatus Status => _status;

    public void Post(UsageEntry entry)
    {
        if (_stopping) return;
        _queue.Enqueue(entry);
        if (Interlocked.Exchange(ref _idle, 0) == 1) _wake.Release();
    }

    public Task<StoreStatus> CheckHealthAsync()
    {
        // After the first opening attempt this answers with the present status, not the first
        // result.
        if (_firstCheck.Task.IsCompleted) return Task.FromResult(_status);
        _wake.Release();
        return _firstCheck.Task;
    }

    public bool Flush(TimeSpan timeout)
    {
        if (_stopping) return false;
        var request = new FlushRequest();
        _queue.Enqueue(request);
        _wake.Release();
        // False on a timeout, which leaves the request queued, or when the writer gave up at exit.
        return request.Done.Task.Wait(timeout) && request.Done.Task.Result;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        // Set before the release, so the woken writer sees it on its next pass.
        _stopping = true;
        _wake.Release();
        if (!_writer.Join(_options.ExitTimeout)) Log.Warning($"Usage log: the writer did not finish within {_options.ExitTimeout.TotalSeconds:0} s; its last writes are lost.");
    }

    private void Run()
    {
        var retry = new RetryDelay(_options.FirstRetry, _options.LongestRetry);
        try
        {
            while (true)
            {
                // Read before draining: whatever was posted before the log was closed is in the queue now.
                var stopping = _stopping;
                var outcome = Step();
                if (outcome == StepOutcome.Unavailable)
                {
                    if (stopping)
                    {
                        GiveUp();
                        return;
                    }
                    _wake.Wait(retry.Next());
                    continue;
                }
                retry.Reset();
                if (outcome == StepOutcome.Idle)
                {
                    if (stopping) return;
                    WaitForWork();
                }
            }
        }
        finally
        {
            _firstCheck.TrySetResult(_status);
            _store.Dispose();
        }
    }

    // No timer while there is nothing to write: an idle game wakes this thread for nothing. The next
    // post (or a flush, a check, the close) wakes it, and what a post brings along is gathered for
    // one interval first, so entries still go in batches.
    private void WaitForWork()
    {
        Interlocked.Exchange(ref _idle, 1);
        if (!_queue.IsEmpty || _stopping)
        {
            Interlocked.Exchange(ref _idle, 0);
            return;
        }
        _wake.Wait();
        if (Interlocked.Exchange(ref _idle, 0) == 0) _wake.Wait(_options.FlushInterval);
    }

    private StepOutcome Step()
    {
        try
        {
            // TryOpen is not reached from here, so a failure status lasts and later entries are
            // refused too.
            if (_status.IsFailure()) return RefuseQueued();
            if (!_open && !TryOpen()) return _status == StoreStatus.Unavailable ? StepOutcome.Unavailable : RefuseQueued();
            // Tops up what a failed attempt left; older entries stay in front, so order is kept.
            _batch.Fill(_queue);
            if (_batch.IsEmpty) return StepOutcome.Idle;
            _batch.Store(_store);
            if (_outage)
            {
                _outage = false;
                Log.Info($"Usage log available again ({_store.Description}).");
            }
            return StepOutcome.Progress;
        }
        catch (StoreException e) when (e.Transient)
        {
            // The batch is not cleared here, so its unstored entries go first in the next attempt.
            _open = false;
            _status = StoreStatus.Unavailable;
            ReportOutage(e.Message);
            return StepOutcome.Unavailable;
        }
        catch (StoreException e)
        {
            _open = false;
            _status = e.Status;
            _batch.Refuse(e.Status);
            return StepOutcome.Progress;
        }
        catch (Exception e)
        {
            // A fault of our own must not end the thread: treat it as an outage and retry.
            _open = false;
            ReportOutage(e.GetType().Name + ": " + e.Message);
            return StepOutcome.Unavailable;
        }
    }

    private bool TryOpen()
    {
        var status = _store.Open();
        _status = status;
        _firstCheck.TrySetResult(status);
        _open = status == StoreStatus.Available;
        if (status == StoreStatus.Unavailable) ReportOutage("the store could not be opened");
        return _open;
    }

    private StepOutcome RefuseQueued()
    {
        _batch.Fill(_queue);
        if (_batch.IsEmpty) return StepOutcome.Idle;
        _batch.Refuse(_status);
        return StepOutcome.Progress;
    }

    private void ReportOutage(string reason)
    {
        // One warning per outage, however many retries fail; Step clears the flag after a
        // successful store.
        if (_outage) return;
        _outage = true;
        Log.Warning($"Usage log unavailable ({_store.Description}: {reason}); writes are kept and retried.");
    }

    private void GiveUp()
    {
        var lost = _batch.Abandon(_queue);
        if (lost > 0) Log.Warning($"Usage log: {lost} writes could not be stored before exit ({_store.Description}).");
    }

    private enum StepOutcome
    {
        Idle,
        Progress,
        Unavailable,
    }
}
