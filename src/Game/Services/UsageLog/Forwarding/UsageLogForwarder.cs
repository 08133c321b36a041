namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>
/// Carries the local usage log's outbox to the usage-log server on a thread of its own: in order,
/// in batches, each write with its sequence number as its id so that a batch sent again counts
/// once; waiting with growing pauses while the server is away (or as long as its Retry-After asks),
/// and dropping a write only when the server refused it for good (one log line per reason).
/// </summary>
public sealed class UsageLogForwarder : IDisposable
{
    private readonly OutboxStore _outbox;
    private readonly UsageLogServerClient _client;
    private readonly string _server;
    private readonly ForwardingOptions _options;
    private readonly DeliveryWatch _deliveries;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();
    private readonly HashSet<string> _reasonsLogged = [];
    private static readonly TimeSpan LongestRetryAfter = TimeSpan.FromDays(1);

    private RetryDelay _retry;
    private long _sentUpTo = -1;
    private bool _away;

    /// <param name="deliveries">Told what became of each write a screen waits on.</param>
    public UsageLogForwarder(string usageLogFile, Uri server, ForwardingOptions? options = null, DeliveryWatch? deliveries = null)
    {
        _deliveries = deliveries ?? DeliveryWatch.None;
        _options = options ?? new ForwardingOptions();
        _server = server.AbsoluteUri;
        _outbox = new OutboxStore(usageLogFile);
        _client = new UsageLogServerClient(server, _options.RequestTimeout, _stop.Token);
        _retry = new RetryDelay(_options.FirstRetry, _options.LongestRetry);
        _thread = new Thread(Run) { IsBackground = true, Name = "Usage log forwarder" };
        _thread.Start();
    }

    /// <summary>Writes the server has taken since start (applied now or before).</summary>
    public long Forwarded { get; private set; }

    /// <summary>Looks at the outbox that found nothing waiting: once one has come, everything queued before it was dealt with.</summary>
    public long IdleLooks => Interlocked.Read(ref _idleLooks);

    private long _idleLooks;

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        // A thread still busy past the wait ends with the process; its resources are left to it.
        if (!_thread.Join(TimeSpan.FromSeconds(5))) return;
        _outbox.Dispose();
        _client.Dispose();
    }

    private void Run()
    {
        while (!_stop.IsCancellationRequested)
        {
            TimeSpan pause;
            try
            {
                pause = Step();
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or InvalidOperationException)
            {
                // The local file is busy or being replaced: look again a little later.
                _outbox.Dispose();
                pause = _retry.Next();
            }
            if (pause > TimeSpan.Zero) _stop.Token.WaitHandle.WaitOne(pause);
        }
    }

    private TimeSpan Step()
    {
        if (!_outbox.TryOpen()) return _options.IdlePoll;
        if (_sentUpTo < 0) _sentUpTo = _outbox.SentUpTo();
        KeepWithinBound();
        var rows = _outbox.Next(_options.BatchSize);
        if (rows.Count == 0)
        {
            Interlocked.Increment(ref _idleLooks);
            return _options.IdlePoll;
        }
        var document = rows[0].Document;
        var install = _outbox.Install(_server, document);
        if (install?.Token is null)
        {
            install ??= ServerInstall.For(document);
            _outbox.SaveInstall(_server, document, install);
            var (outcome, issued, reason, retryAfter) = _client.Register(install);
            if (outcome == ServerOutcome.TryLater) return Away(reason, retryAfter);
            if (outcome != ServerOutcome.Answered || issued is null)
            {
                // Taken by another install (one made the same id) or refused: register under a fresh
                // id, so the writes still reach the server; a server that refuses that too is retried later.
                var fresh = install.Anew(document);
                _outbox.SaveInstall(_server, document, fresh);
                LogOnce("register " + reason, $"Usage log server would not register player {install.Document} ({reason}); this install registers there as {fresh.Document}.");
                return install.Document == document ? TimeSpan.Zero : Away(reason);
            }
            install = install with { Token = issued };
            _outbox.SaveInstall(_server, document, install);
        }

        _sentUpTo = Math.Max(_sentUpTo, rows[^1].Seq);
        _outbox.MarkSent(_sentUpTo);
        var answer = _client.Send(install.Token!, install.Document, rows, _outbox.Acknowledged());
        switch (answer.Outcome)
        {
            case ServerOutcome.Answered:
                Back();
                foreach (var (seq, reason) in answer.RefusedWrites)
                {
                    var row = rows.Find(r => r.Seq == seq);
                    LogOnce(reason, $"Usage log server refused {row?.Collection}/{row?.Field}: {reason}; that write stays only in the local log.");
                    Settle(row, sent: false);
                }
                foreach (var seq in answer.Held) Settle(rows.Find(r => r.Seq == seq), sent: true);
                _outbox.Remove([.. answer.Held, .. answer.RefusedWrites.Select(r => r.Seq)]);
                Forwarded += answer.Held.Count;
                return TimeSpan.Zero;
            case ServerOutcome.Unauthorised:
                _outbox.ForgetToken(_server, document);
                return TimeSpan.Zero;
            case ServerOutcome.Refused:
                // A request refused whole (too large, malformed) is never sent again as it is.
                LogOnce(answer.Reason, $"Usage log server refused a batch of {rows.Count} writes: {answer.Reason}; they stay only in the local log.");
                foreach (var row in rows) Settle(row, sent: false);
                _outbox.Remove(rows.Select(r => r.Seq).ToList());
                return TimeSpan.Zero;
            default:
                return Away(answer.Reason, answer.RetryAfter);
        }
    }

    private void Settle(OutboxRow? row, bool sent)
    {
        if (row is not null) _deliveries.Settle(row.Collection, row.Document, row.Field, sent);
    }

    private void KeepWithinBound()
    {
        if (_outbox.Count() <= _options.OutboxBound) return;
        var folded = _outbox.Compact(_sentUpTo);
        var dropped = _outbox.DropOldest(_sentUpTo, _options.OutboxBound);
        Log.Warning($"Usage log: more than {_options.OutboxBound} writes waited for the server; {folded} were folded into others"
            + (dropped > 0 ? $" and the {dropped} oldest were dropped." : "; nothing was lost."));
    }

    /// <param name="retryAfter">The wait the server asked for: kept to (within a day), in place of the growing one.</param>
    private TimeSpan Away(string reason, TimeSpan? retryAfter = null)
    {
        if (!_away) Log.Warning($"Usage log server {_server} unavailable ({reason}); writes wait in the local log.");
        _away = true;
        var backOff = _retry.Next();
        if (retryAfter is not { } asked) return backOff;
        return asked < TimeSpan.Zero ? TimeSpan.Zero : asked > LongestRetryAfter ? LongestRetryAfter : asked;
    }

    private void Back()
    {
        if (_away) Log.Info($"Usage log server {_server} reached again; forwarding the waiting writes.");
        _away = false;
        _retry.Reset();
    }

    private void LogOnce(string reason, string line)
    {
        if (_reasonsLogged.Add(reason)) Log.Warning(line);
    }
}
