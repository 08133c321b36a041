/*
 * Runs the usage log service over a replicated PostgreSQL cluster, kills the primary while eight
 * clients write, and compares what each client was told with what is stored. Every client has its
 * own Stream, which its writer task updates and the test's thread polls to decide when to kill,
 * when to stop and what to expect. WriteUntilStoppedAsync repeats a batch under the same ids until
 * it is accepted, so a lost answer must not lead to a double count. The stored figures are read
 * only after all writers have ended.
 */
using System.Diagnostics;
using VerseSearch.Engine.Testing;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Writes;
using VerseSearch.UsageLog.Testing;
using Xunit.Abstractions;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>The service over a primary with a synchronous standby, losing the primary to kill -9 while clients write.</summary>
public sealed class FailoverTests(ITestOutputHelper output)
{
    private const int Clients = 8;
    private const int BatchSize = 50;

    [Fact]
    public async Task Killed_primary_writes_resume_on_the_standby_and_every_acknowledged_increment_counts_once()
    {
        using var cluster = new FailoverCluster();
        // The rate limits are raised far above what eight looping clients reach, so a batch is
        // repeated because of the failover and not because of throttling.
        await using var service = await InProcessService.StartAsync(cluster.ConnectionString, ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"));
        var first = await cluster.PrimaryPortAsync();
        Assert.NotNull(first);
        Assert.True(await ReadsFromStandbyAsync(service), "the dashboard should read from the standby");

        var streams = Enumerable.Range(0, Clients).Select(i => new Stream($"1.0.0_HA{i:00}")).ToArray();
        using var registrar = new UsageLogClient(service.Address);
        foreach (var s in streams) s.Token = await registrar.RegisterAsync(s.Player);
        using var stop = new CancellationTokenSource();
        var killedAt = new TaskCompletionSource<long>();
        var writers = streams.Select(s => Task.Run(() => WriteUntilStoppedAsync(service.Address, s, killedAt.Task, stop.Token))).ToArray();

        // Five batches, 250 increments, per client make sure that the kill lands in the middle of
        // steady writing rather than during start-up.
        await WhenAsync(() => streams.All(s => s.Acknowledged >= 5 * BatchSize), TimeSpan.FromSeconds(60), "every client had writes acknowledged");
        cluster.Kill(first.Value);
        // The timestamp is taken once Kill has returned. Completing the task is also the signal by
        // which the writers tell a batch begun before the kill from one begun after it.
        killedAt.SetResult(Stopwatch.GetTimestamp());
        // ResumedAfter is tested first because AcknowledgedAtKill means nothing until the writer
        // has resumed. The resuming batch counts as the first of the five, so four more must
        // follow it.
        await WhenAsync(() => streams.All(s => s.ResumedAfter is not null && s.Acknowledged >= s.AcknowledgedAtKill + 5 * BatchSize), TimeSpan.FromSeconds(90), "every client wrote on the new primary");
        await stop.CancelAsync();
        await Task.WhenAll(writers).WaitAsync(TimeSpan.FromSeconds(60));

        var second = await cluster.PrimaryPortAsync();
        // The slowest client decides: one stream that stays stuck is enough to break the 30 second
        // limit below.
        var resumed = streams.Max(s => s.ResumedAfter!.Value);
        output.WriteLine($"primary {first} killed; new primary {second}; writes resumed after {streams.Min(s => s.ResumedAfter!.Value).TotalSeconds:0.0} s (last client {resumed.TotalSeconds:0.0} s)");
        foreach (var s in streams)
        {
            var stored = await Database.IntegerAsync(cluster.ConnectionString, s.Player, "users", "L_001");
            output.WriteLine($"{s.Player}: {s.Acknowledged} increments acknowledged, {stored} stored, {s.Resent} sends repeated, {s.Duplicates} writes found already applied on a resend");
            Assert.Equal(s.Acknowledged, stored);
        }
        Assert.NotEqual(first, second);
        Assert.True(resumed < TimeSpan.FromSeconds(30), $"writes resumed only after {resumed.TotalSeconds:0.0} s");
    }

    /// <summary>
    /// Cancellation is looked at only between batches. A batch already begun is therefore repeated
    /// until answered, which keeps Acknowledged equal to what the database should hold when the
    /// task ends.
    /// </summary>
    private static async Task WriteUntilStoppedAsync(Uri address, Stream stream, Task<long> killed, CancellationToken stop)
    {
        using var client = new UsageLogClient(address, new HttpClient { Timeout = TimeSpan.FromSeconds(10) });
        var seq = 0L;
        while (!stop.IsCancellationRequested)
        {
            var writes = new List<object>(BatchSize);
            // Ids advance only while a batch is built, never on a resend: the first batch holds 0
            // to 49, the next 50 to 99.
            for (var i = 0; i < BatchSize; i++) writes.Add(Increment(seq++, stream.Player, "users", "L_001"));
            // Read before the first send. A batch that straddles the kill may have been stored by
            // the old primary, so it doesn't count as proof that writing has resumed.
            var sentBeforeKill = !killed.IsCompleted;
            // The same batch with the same ids until it is answered, as the game's outbox does.
            while (true)
            {
                try
                {
                    var (status, body, _) = await client.SendAsync(stream.Token, writes);
                    // Duplicate is as good as applied here: the write was stored by an earlier
                    // send whose answer never arrived.
                    if (status == 200 && body!.Results.All(r => r.Status != WriteResult.Refused))
                    {
                        stream.Duplicates += body.Results.Count(r => r.Status == WriteResult.Duplicate);
                        break;
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                }
                stream.Resent++;
                await Task.Yield();
            }
            stream.Acknowledged += BatchSize;
            if (killed.IsCompleted && !sentBeforeKill && stream.ResumedAfter is null)
            {
                stream.AcknowledgedAtKill = stream.Acknowledged - BatchSize;
                stream.ResumedAfterSeconds = Stopwatch.GetElapsedTime(killed.Result).TotalSeconds;
            }
        }
    }

    private static async Task<bool> ReadsFromStandbyAsync(InProcessService service)
    {
        var reads = service.Services.GetRequiredService<DashboardSource>();
        // PostgreSQL answers true only on a server that is replaying another's log, so this tells
        // a standby from the primary.
        await using var command = reads.Source.CreateCommand("SELECT pg_is_in_recovery()");
        return await command.ExecuteScalarAsync() is true;
    }

    private static Task WhenAsync(Func<bool> condition, TimeSpan timeout, string what) =>
        Poll.UntilAsync(what, () => Task.FromResult(condition()), timeout);

    private sealed class Stream(string player)
    {
        public string Player { get; } = player;

        public string Token { get; set; } = "";

        public long Acknowledged { get; set; }

        public long AcknowledgedAtKill { get; set; }

        // Seconds from the kill to this client's first acknowledged batch sent after it; a double, so the
        // test's thread never reads half of one being written.
        public double ResumedAfterSeconds { get; set; } = double.NaN;

        public TimeSpan? ResumedAfter => double.IsNaN(ResumedAfterSeconds) ? null : TimeSpan.FromSeconds(ResumedAfterSeconds);

        public long Resent { get; set; }

        public long Duplicates { get; set; }
    }
}
