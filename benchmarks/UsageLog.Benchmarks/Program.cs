using System.Diagnostics;
using System.Globalization;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

// "dashboard [PLAYERS]": the dashboard over a million players from a failover cluster's standby (DashboardBenchmark).
// "forged-tokens": a genuine client's latency under a flood of forged tokens (ForgedTokenBenchmark).
// "ingestion-ratio [SECONDS]": the service against a raw batched insert, without and with a synchronous standby.
// Otherwise ingestion throughput: 1, 2, 4 and 8 clients, each an install of its own sending batches of 100
// writes (90 increments over 10 level fields and 10 level records) as fast as answers come back.
if (args is ["dashboard", ..])
{
    await VerseSearch.UsageLog.Benchmarks.DashboardBenchmark.RunAsync(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000);
    return;
}
if (args is ["ingestion-ratio", ..])
{
    await VerseSearch.UsageLog.Benchmarks.IngestionRatioBenchmark.RunAsync(TimeSpan.FromSeconds(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10));
    return;
}
if (args is ["forged-tokens"])
{
    await VerseSearch.UsageLog.Benchmarks.ForgedTokenBenchmark.RunAsync();
    return;
}
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
using var cluster = new PostgresCluster();
await using var service = await InProcessService.StartAsync(cluster.CreateDatabase(), ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"), ("MaxWritesPerDay", "2000000000"));
Console.WriteLine($"Batches of 100 writes, {seconds:0} s per run, PostgreSQL on 127.0.0.1 (fsync off), service in process");
Console.WriteLine("clients   writes/s   batches/s   p50 ms   p99 ms   max ms");
double? single = null;
foreach (var clients in new[] { 1, 2, 4, 8 })
{
    var run = await RunAsync(service.Address, clients, TimeSpan.FromSeconds(seconds), warmup: clients == 1);
    single ??= run.WritesPerSecond;
    Console.WriteLine($"{clients,7} {run.WritesPerSecond,10:0} {run.WritesPerSecond / 100,11:0} {run.P50,8:0.0} {run.P99,8:0.0} {run.Max,8:0.0}   ×{run.WritesPerSecond / single:0.00} of one client");
}

static async Task<(double WritesPerSecond, double P50, double P99, double Max)> RunAsync(Uri address, int clients, TimeSpan length, bool warmup)
{
    var players = Enumerable.Range(0, clients).Select(_ => "1.0.0_" + Guid.NewGuid().ToString("N")[..10]).ToArray();
    using var registrar = new UsageLogClient(address);
    var tokens = new string[clients];
    for (var i = 0; i < clients; i++) tokens[i] = await registrar.RegisterAsync(players[i]);
    if (warmup) await SendForAsync(address, players[0], tokens[0], TimeSpan.FromSeconds(2), []);

    var latencies = new List<double>[clients];
    var clock = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => SendForAsync(address, players[i], tokens[i], length, latencies[i] = []))));
    var elapsed = clock.Elapsed.TotalSeconds;
    var all = latencies.SelectMany(l => l).Order().ToArray();
    return (all.Length * 100 / elapsed, all[all.Length / 2], all[(int)(all.Length * 0.99)], all[^1]);
}

static async Task SendForAsync(Uri address, string player, string token, TimeSpan length, List<double> latencies)
{
    using var client = new UsageLogClient(address);
    var seq = 0L;
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed < length)
    {
        var writes = new List<object>(100);
        for (var i = 0; i < 90; i++) writes.Add(Increment(seq++, player, "users", $"L_{i % 10 + 1:000}"));
        for (var i = 0; i < 10; i++) writes.Add(Set(seq++, player, "LevelRecord", $"{i + 1:0000}", (float)(seq % 60), "float32"));
        var started = clock.Elapsed;
        var (status, _, text) = await client.SendAsync(token, writes);
        if (status != 200) throw new InvalidOperationException(text);
        latencies.Add((clock.Elapsed - started).TotalMilliseconds);
    }
}
