using System.Diagnostics;
using Npgsql;
using NpgsqlTypes;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>
/// The service's ingestion (HTTP, checks, one statement per batch with the batch's columns as arrays) beside the anchor:
/// the same rows, 100 to a statement, sent by a plain multi-row INSERT into a table of the same
/// columns in the same cluster, from as many connections as the service has clients; and the
/// service's own store called straight, without HTTP. They take turns, five times, so that the
/// machine's noise falls on all; the median ratio is the figure.
/// </summary>
/// <remarks>
/// Measured on a shared 15-core machine with other builds running (so single rounds swing by 2×),
/// batches of 100, 8 clients. A binary COPY into an unlogged staging table and a merge statement:
/// service ×0.18 (rounds ×0.12–0.21), its SQL straight ×0.15–0.21: four round trips, a row per
/// applied id, and the merge planned afresh for every batch (partition pruning makes the planner
/// keep custom plans), which cost more than running it. The same merge fed by COPY but planned once
/// took 0.7 ms more of the server's time per batch than one statement fed by arrays, so arrays won.
/// With the applied ids as runs in the install's row, one statement planned once per connection and
/// a one-row answer: its SQL straight ×1.1–1.3 of the plain INSERT in most rounds, the service's
/// median ×0.45–0.69 over five runs (rounds ×0.33–0.87): what is left is HTTP and JSON.
/// </remarks>
internal static class IngestionBesidePlainInsert
{
    private const int Clients = 8;

    private const int Rounds = 5;

    public static async Task RunAsync(Uri address, string database, double seconds)
    {
        await using var source = NpgsqlDataSource.Create(database);
        await Execute(source, "CREATE TABLE plain_writes (player_id text, seq bigint, increment boolean, collection text, field text, type text, int_value bigint, num_value double precision, text_value text, at timestamptz)");
        var length = TimeSpan.FromSeconds(seconds);
        Console.WriteLine();
        Console.WriteLine($"Ingestion with {Clients} clients beside a plain batched INSERT of the same rows (100 a statement, {Clients} connections)");
        Console.WriteLine("round   service writes/s   its SQL sent straight   plain INSERT rows/s   service ÷ plain   SQL ÷ plain");
        var ratios = new List<double>();
        for (var round = 1; round <= Rounds; round++)
        {
            var service = await ServiceLoad.RunAsync(address, Clients, length, warmup: round == 1);
            await CheckCountsAsync(source, service);
            var straight = await StraightAsync(source, length);
            var plain = await PlainInsertAsync(source, length, warmup: round == 1);
            ratios.Add(service.WritesPerSecond / plain);
            Console.WriteLine($"{round,5} {service.WritesPerSecond,18:0} {straight,23:0} {plain,21:0}   ×{ratios[^1],13:0.00}   ×{straight / plain,9:0.00}");
        }
        var median = ratios.Order().ElementAt(ratios.Count / 2);
        Console.WriteLine($"service ÷ plain INSERT, median: ×{median:0.00} (target ≥ ×0.80: {(median >= 0.8 ? "met" : "NOT met")}); every increment counted exactly");
    }

    // Every increment the service acknowledged is in its fields, no more and no fewer.
    private static async Task CheckCountsAsync(NpgsqlDataSource source, ServiceLoad.Run run)
    {
        for (var i = 0; i < run.Players.Length; i++)
        {
            await using var sum = source.CreateCommand("SELECT coalesce(sum(int_value), 0)::bigint FROM fields WHERE player_id = @p AND collection = 'users'");
            sum.Parameters.AddWithValue("p", run.Players[i]);
            var stored = (long)(await sum.ExecuteScalarAsync())!;
            if (stored != run.Increments[i]) throw new InvalidOperationException($"{run.Players[i]}: {stored} increments stored, {run.Increments[i]} acknowledged");
        }
    }

    /// <summary>The service's store (its one statement) called from here, without HTTP: what the database side costs.</summary>
    private static async Task<double> StraightAsync(NpgsqlDataSource source, TimeSpan length)
    {
        var store = new VerseSearch.UsageLog.Server.Writes.BatchStore(source, new VerseSearch.UsageLog.Server.Hosting.ServerOptions { MaxWritesPerDay = int.MaxValue });
        var players = Enumerable.Range(0, Clients).Select(i => $"1.0.0_SQL{Guid.NewGuid():N}"[..20]).ToArray();
        foreach (var player in players)
        {
            await using var register = source.CreateCommand("INSERT INTO installs (player_id, token_hash) VALUES (@p, '\\x00')");
            register.Parameters.AddWithValue("p", player);
            await register.ExecuteNonQueryAsync();
        }
        var clock = Stopwatch.StartNew();
        var writes = await Task.WhenAll(players.Select(player => Task.Run(async () =>
        {
            var seq = 0L;
            var count = 0L;
            var today = DateOnly.FromDateTime(DateTime.UtcNow);
            while (clock.Elapsed < length)
            {
                var batch = new List<VerseSearch.UsageLog.Server.Writes.ValidWrite>(ServiceLoad.BatchSize);
                var at = DateTimeOffset.UtcNow;
                for (var r = 0; r < ServiceLoad.BatchSize; r++, seq++)
                {
                    batch.Add(r < ServiceLoad.IncrementsPerBatch
                        ? new(seq, VerseSearch.UsageLog.Server.Writes.WriteKind.Increment, "users", $"L_{r % 10 + 1:000}", "integer", 1, null, null, at)
                        : new(seq, VerseSearch.UsageLog.Server.Writes.WriteKind.Set, "LevelRecord", $"{r - ServiceLoad.IncrementsPerBatch + 1:0000}", "float32", null, seq % 60, null, at));
                }
                var outcome = await store.ApplyAsync(player, batch, seq - 2 * ServiceLoad.BatchSize, today, CancellationToken.None);
                if (outcome.Applied.Count != ServiceLoad.BatchSize) throw new InvalidOperationException($"{outcome.Applied.Count} of a batch applied");
                count += ServiceLoad.BatchSize;
            }
            return count;
        })));
        return writes.Sum() / clock.Elapsed.TotalSeconds;
    }

    /// <returns>Rows a second, the table's count checked against the rows sent.</returns>
    private static async Task<double> PlainInsertAsync(NpgsqlDataSource source, TimeSpan length, bool warmup)
    {
        if (warmup) await InsertForAsync(source, "1.0.0_WARMUP", TimeSpan.FromSeconds(2));
        await Execute(source, "TRUNCATE plain_writes");
        var clock = Stopwatch.StartNew();
        var rows = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Task.Run(() => InsertForAsync(source, $"1.0.0_PLAIN{i}", length))));
        var elapsed = clock.Elapsed.TotalSeconds;
        await using var count = source.CreateCommand("SELECT count(*) FROM plain_writes");
        var stored = (long)(await count.ExecuteScalarAsync())!;
        if (stored != rows.Sum()) throw new InvalidOperationException($"{stored} rows stored, {rows.Sum()} inserted");
        return rows.Sum() / elapsed;
    }

    private static async Task<long> InsertForAsync(NpgsqlDataSource source, string player, TimeSpan length)
    {
        var sql = new System.Text.StringBuilder("INSERT INTO plain_writes (player_id, seq, increment, collection, field, type, int_value, num_value, text_value, at) VALUES ");
        for (var r = 0; r < ServiceLoad.BatchSize; r++)
        {
            var p = r * 10;
            sql.Append(r == 0 ? "" : ", ").Append($"(${p + 1}, ${p + 2}, ${p + 3}, ${p + 4}, ${p + 5}, ${p + 6}, ${p + 7}, ${p + 8}, ${p + 9}, ${p + 10})");
        }
        await using var connection = await source.OpenConnectionAsync();
        var seq = 0L;
        var rows = 0L;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            await using var insert = new NpgsqlCommand(sql.ToString(), connection);
            var at = DateTime.UtcNow;
            for (var r = 0; r < ServiceLoad.BatchSize; r++, seq++)
            {
                var increment = r < ServiceLoad.IncrementsPerBatch;
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Text, Value = player });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Bigint, Value = seq });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Boolean, Value = increment });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Text, Value = increment ? "users" : "LevelRecord" });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Text, Value = increment ? $"L_{r % 10 + 1:000}" : $"{r - ServiceLoad.IncrementsPerBatch + 1:0000}" });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Text, Value = increment ? "integer" : "float32" });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Bigint, Value = increment ? 1L : DBNull.Value });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Double, Value = increment ? DBNull.Value : (double)(seq % 60) });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Text, Value = DBNull.Value });
                insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.TimestampTz, Value = at });
            }
            await insert.ExecuteNonQueryAsync();
            rows += ServiceLoad.BatchSize;
        }
        return rows;
    }

    private static async Task Execute(NpgsqlDataSource source, string sql)
    {
        await using var command = source.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }
}
