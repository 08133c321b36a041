using System.Globalization;
using VerseSearch.UsageLog.Benchmarks;
using VerseSearch.UsageLog.Testing;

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
// dotnet run -c Release --project benchmarks/UsageLog.Benchmarks -- [seconds per run, 10] [all|scaling|insert|growth]
//   scaling: writes/s with 1, 2, 4 and 8 clients, each an install of its own sending batches of 100
//            writes (90 increments over 10 level fields and 10 level records) as fast as answers come;
//   insert:  8 such clients through the service beside a plain batched INSERT of the same rows into
//            the same cluster, taking turns five times, as a ratio, with the counts checked exactly;
//   growth:  one install writing flat out for 60 s within the service's default limits, and how much
//            larger the database is after it.
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
var mode = args.Length > 1 ? args[1] : "all";
using var cluster = new PostgresCluster();
if (mode is "all" or "scaling" or "insert")
{
    var database = cluster.CreateDatabase();
    await using var service = await InProcessService.StartAsync(database, ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"), ("MaxWritesPerDay", "2000000000"));
    Console.WriteLine($"Batches of 100 writes, {seconds:0} s per run, PostgreSQL on 127.0.0.1 (fsync off), service in process");
    if (mode is "all" or "scaling") await ScalingAsync(service.Address, seconds);
    if (mode is "all" or "insert") await IngestionBesidePlainInsert.RunAsync(service.Address, database, seconds);
}
if (mode is "all" or "growth")
{
    await using var service = await InProcessService.StartAsync(cluster.CreateDatabase());
    await DatabaseGrowth.RunAsync(service, TimeSpan.FromSeconds(60));
}

static async Task ScalingAsync(Uri address, double seconds)
{
    Console.WriteLine("clients   writes/s   batches/s   p50 ms   p99 ms   max ms");
    double? single = null;
    foreach (var clients in new[] { 1, 2, 4, 8 })
    {
        var run = await ServiceLoad.RunAsync(address, clients, TimeSpan.FromSeconds(seconds), warmup: clients == 1);
        single ??= run.WritesPerSecond;
        Console.WriteLine($"{clients,7} {run.WritesPerSecond,10:0} {run.WritesPerSecond / 100,11:0} {run.P50,8:0.0} {run.P99,8:0.0} {run.Max,8:0.0}   ×{run.WritesPerSecond / single:0.00} of one client");
    }
}
