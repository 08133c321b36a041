using System.Diagnostics;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>Clients, each an install of its own, sending the game's kind of batch to the service as fast as answers come.</summary>
internal static class ServiceLoad
{
    public const int BatchSize = 100;

    public const int IncrementsPerBatch = 90;

    public sealed record Run(double WritesPerSecond, double P50, double P99, double Max, string[] Players, long[] Increments);

    public static async Task<Run> RunAsync(Uri address, int clients, TimeSpan length, bool warmup)
    {
        var players = Enumerable.Range(0, clients).Select(_ => "1.0.0_" + Guid.NewGuid().ToString("N")[..10]).ToArray();
        using var registrar = new UsageLogClient(address);
        var tokens = new string[clients];
        for (var i = 0; i < clients; i++) tokens[i] = await registrar.RegisterAsync(players[i]);
        // Every client warms up, so that the first timed run finds the service's code compiled and a
        // connection open for each client, as the plain INSERT's warm-up leaves its own.
        var warm = warmup
            ? await Task.WhenAll(Enumerable.Range(0, clients).Select(i => SendForAsync(address, players[i], tokens[i], TimeSpan.FromSeconds(3), [], first: 0)))
            : [.. Enumerable.Repeat((Seq: 0L, Increments: 0L), clients)];

        var latencies = new List<double>[clients];
        var increments = new long[clients];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
            increments[i] = warm[i].Increments + (await SendForAsync(address, players[i], tokens[i], length, latencies[i] = [], first: warm[i].Seq)).Increments)));
        var elapsed = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new Run(all.Length * BatchSize / elapsed, all[all.Length / 2], all[(int)(all.Length * 0.99)], all[^1], players, increments);
    }

    /// <summary>The batch a client sends as its n-th: 90 increments over ten level fields, ten level records.</summary>
    public static List<object> Batch(string player, ref long seq)
    {
        var writes = new List<object>(BatchSize);
        for (var i = 0; i < IncrementsPerBatch; i++) writes.Add(Increment(seq++, player, "users", $"L_{i % 10 + 1:000}"));
        for (var i = 0; i < BatchSize - IncrementsPerBatch; i++) writes.Add(Set(seq++, player, "LevelRecord", $"{i + 1:0000}", (float)(seq % 60), "float32"));
        return writes;
    }

    /// <returns>The next write id, and the increments the service took.</returns>
    private static async Task<(long Seq, long Increments)> SendForAsync(Uri address, string player, string token, TimeSpan length, List<double> latencies, long first)
    {
        using var client = new UsageLogClient(address);
        var seq = first;
        var increments = 0L;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            var writes = Batch(player, ref seq);
            var started = clock.Elapsed;
            var (status, _, text) = await client.SendAsync(token, writes, acknowledged: seq - BatchSize - 1);
            if (status != 200) throw new InvalidOperationException(text);
            latencies.Add((clock.Elapsed - started).TotalMilliseconds);
            increments += IncrementsPerBatch;
        }
        return (seq, increments);
    }
}
