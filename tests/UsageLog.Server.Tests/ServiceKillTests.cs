/*
 * Checks that resending a batch after a crash neither loses nor doubles a write. Each stream has
 * its own service process, client and player, and all share one database. In KillWhileSendingAsync
 * a background task sends batches and repeats each until it is answered, while the main flow kills
 * and restarts the service at random moments. Its counts of answered writes are then compared with
 * what the database holds.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.UsageLog.Server.Writes;
using VerseSearch.UsageLog.Testing;
using Xunit.Abstractions;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresKillCollection.Name)]
public sealed class ServiceKillTests(PostgresCluster cluster, ITestOutputHelper output)
{
    private const int Services = 5;
    private const int KillsEach = 10;

    // The set values cycle within the times a level record may hold.
    private const int LevelTimes = 3000;

    [Fact]
    public async Task Killed_fifty_times_mid_batch_every_increment_counts_once_and_every_set_holds_its_last_value()
    {
        // Five service processes on one database, each killed ten times while its client keeps sending.
        var database = cluster.CreateDatabase();
        var streams = await Task.WhenAll(Enumerable.Range(0, Services).Select(i => KillWhileSendingAsync(database, $"1.0.0_KILL{i}", seed: i)));

        foreach (var (player, sent, lastSet, resent) in streams)
        {
            output.WriteLine($"{player}: {KillsEach} kills, {sent} increments in {lastSet + 1} batches, {resent} sends repeated after a failure");
            // Shows that the kills really hit: at least 5 repeated sends for 10 kills, or the
            // equalities below would prove little.
            Assert.True(resent >= KillsEach / 2, $"only {resent} sends of {player} were cut by a kill");
            Assert.Equal(sent, await Database.IntegerAsync(database, player, "users", "L_001"));
            // Batch 3001, for example, stores 3001 % 3000 = 1.
            Assert.Equal((lastSet % LevelTimes).ToString(System.Globalization.CultureInfo.InvariantCulture), await Database.FieldAsync(database, player, "LevelRecord", "0001"));
        }
    }

    private static async Task<(string Player, long Sent, long LastSet, long Resent)> KillWhileSendingAsync(string database, string player, int seed)
    {
        // The port is chosen once, so the client's address and token stay in use across restarts.
        using var service = new ServiceProcess(database, PostgresCluster.FreePort());
        await service.StartAsync(TimeSpan.FromSeconds(120));
        using var client = new UsageLogClient(service.Address, new HttpClient { Timeout = TimeSpan.FromSeconds(5) });
        var token = await client.RegisterAsync(player);

        using var stop = new CancellationTokenSource();
        long sent = 0, lastSet = -1, resent = 0;
        var sender = Task.Run(async () =>
        {
            // Ids run on across batches: batch 0 has increments 0 to 98 and the set as 99, and
            // batch 1 starts at 100.
            var seq = 0L;
            for (var batch = 0; !stop.IsCancellationRequested; batch++)
            {
                var writes = new List<object>();
                for (var i = 0; i < 99; i++) writes.Add(Increment(seq++, player, "users", "L_001"));
                writes.Add(Set(seq++, player, "LevelRecord", "0001", batch % LevelTimes, "integer"));
                // Resend the same batch, with the same ids, until the service answers it.
                while (true)
                {
                    try
                    {
                        var (status, body, _) = await client.SendAsync(token, writes);
                        // Done only on a 200 with no write refused; anything else is sent again.
                        if (status == 200 && body!.Results.All(r => r.Status != WriteResult.Refused)) break;
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                    {
                    }
                    resent++;
#pragma warning disable RS0030 // allowed: a client's pause before it sends again
                    await Task.Delay(10);
#pragma warning restore RS0030
                }
                // Counted only once answered. If a kill falls after the commit but before the
                // answer, the batch goes out again under the same ids and must still count once.
                sent += 99;
                lastSet = batch;
            }
        });

        // Seeded by stream, so the pauses of 50 to 499 ms differ between streams but repeat from
        // run to run.
        var random = new Random(seed);
        for (var kill = 0; kill < KillsEach; kill++)
        {
#pragma warning disable RS0030 // allowed: the kill falls at a random moment of the sending
            await Task.Delay(random.Next(50, 500));
#pragma warning restore RS0030
            service.Kill();
            await service.StartAsync(TimeSpan.FromSeconds(120));
        }
        // The service answers again after its last restart before the sender stops.
        var before = Interlocked.Read(ref sent);
        // Interlocked, because the sender's task changes the count meanwhile.
        await Poll.UntilAsync("a batch answered after the last restart", () => Interlocked.Read(ref sent) > before);
        // The sender looks at the token only between batches, so it finishes the current one and
        // its counts match the database.
        await stop.CancelAsync();
        // Also brings up an exception from the sender, and makes the plain reads below valid,
        // since its task has ended.
        await sender.WaitAsync(TimeSpan.FromSeconds(120));
        return (player, sent, lastSet, resent);
    }
}
