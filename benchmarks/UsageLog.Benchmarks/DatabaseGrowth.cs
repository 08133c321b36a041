/*
 * Measures how much one busy install can make the database grow in a set time. RunAsync registers
 * a player, reads the size, lets four tasks send batches until the time is up, then reads the size
 * again and prints the growth beside a tally of answer statuses. The tasks share the write
 * counter, the clock and the tally; the service belongs to the caller and is not disposed here.
 */
using System.Diagnostics;
using Npgsql;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>
/// One install writing flat out within the service's default limits: full batches from four
/// connections at once, every write a new field (level starts +100, level records, reports of 40
/// characters), never acknowledging; the database's size before and after.
/// </summary>
internal static class DatabaseGrowth
{
    /// <summary>
    /// Growth must stay strictly below this many bytes to print as met; a miss is only reported and
    /// throws nothing.
    /// </summary>
    private const long TargetBytes = 50L * 1024 * 1024;

    public static async Task RunAsync(InProcessService service, TimeSpan length)
    {
        const string player = "1.0.0_FLOOD";
        using var registrar = new UsageLogClient(service.Address);
        var token = await registrar.RegisterAsync(player);
        await using var source = NpgsqlDataSource.Create(service.ConnectionString);
        var before = await SizeAsync(source);

        // Shared by the four tasks and advanced with Interlocked, so no two writes carry the same
        // id or field name.
        var next = 0L;
        var answers = new System.Collections.Concurrent.ConcurrentDictionary<int, long>();
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            using var client = new UsageLogClient(service.Address);
            // The time is checked only between batches, so each task finishes the batch it has
            // begun and may run slightly past the length.
            while (clock.Elapsed < length)
            {
                var writes = new List<object>(1000);
                for (var i = 0; i < 1000; i++)
                {
                    var n = Interlocked.Increment(ref next);
                    // The id picks the kind: 1 is a level record, 2 a report, 3 an increment of
                    // L_000000003, and so on in thirds. Since the id is part of the field name,
                    // each write asks for a new row.
                    writes.Add((n % 3) switch
                    {
                        0 => Increment(n, player, "users", $"L_{n:000000000}", 100),
                        1 => Set(n, player, "LevelRecord", $"{n:000000000}", 3600, "float64"),
                        _ => Set(n, player, "Erros", $"Erro:2026-12-24 16:30:00 #{n}", new string('x', 40), "text"),
                    });
                }
                var (status, _, _) = await client.SendAsync(token, writes);
                // Refusals are part of the result here, so any status is counted and the loop goes
                // on instead of throwing.
                answers.AddOrUpdate(status, 1, (_, c) => c + 1);
            }
        })));
        var after = await SizeAsync(source);

        Console.WriteLine();
        Console.WriteLine($"One install flat out for {length.TotalSeconds:0} s (default limits, batches of 1000, 4 connections): "
            + string.Join(", ", answers.OrderBy(a => a.Key).Select(a => $"{a.Value} × {a.Key}")));
        // Joining installs to unnest(applied_ids) gives one row per run of ids, so the count shows
        // how far the runs have merged. Dividing by 1048576 turns bytes into units of 1024 × 1024.
        Console.WriteLine($"fields {await CountAsync(source, "fields")}, runs of applied ids {await CountAsync(source, "installs, unnest(applied_ids)")}; "
            + $"database {before / 1048576.0:0.0} → {after / 1048576.0:0.0} MB, +{(after - before) / 1048576.0:0.0} MB (target < 50 MB: {(after - before < TargetBytes ? "met" : "NOT met")})");
    }

    private static async Task<long> SizeAsync(NpgsqlDataSource source)
    {
        await using var size = source.CreateCommand("SELECT pg_database_size(current_database())");
        return (long)(await size.ExecuteScalarAsync())!;
    }

    private static async Task<long> CountAsync(NpgsqlDataSource source, string table)
    {
        await using var count = source.CreateCommand($"SELECT count(*) FROM {table}");
        return (long)(await count.ExecuteScalarAsync())!;
    }
}
