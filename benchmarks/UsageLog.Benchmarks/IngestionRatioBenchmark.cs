/*
 * Compares writes sent through the service with plain inserts, printing rows per second for each
 * and their ratio. RunAsync chooses the clusters and CompareAsync measures one database: service
 * first, raw insert afterwards, so that they never compete. CountForAsync drives both sides with
 * the same loop and clock; ServiceAsync and RawAsync supply the send function for one client. A
 * sender must store exactly Batch rows per call, because the loop counts that many without asking.
 */
using System.Diagnostics;
using Npgsql;
using NpgsqlTypes;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>
/// The service's ingestion against a raw batched insert of the same rows into the same cluster, side
/// by side, as a ratio: on one PostgreSQL without a standby and on a failover cluster whose primary
/// waits for its synchronous standby. Four clients each way, batches of 100 writes.
/// </summary>
internal static class IngestionRatioBenchmark
{
    private const int Clients = 4;
    /// <summary>
    /// The senders split a batch into a fixed 90 increments and 10 level records, so changing this
    /// number alone would break the row count and the id sequence.
    /// </summary>
    private const int Batch = 100;

    public static async Task RunAsync(TimeSpan length)
    {
        Console.WriteLine($"{Clients} clients, batches of {Batch}, {length.TotalSeconds:0} s per run");
        Console.WriteLine("cluster                                service writes/s   raw insert rows/s   service / raw");
        // The single server is disposed before the failover cluster starts, so the two do not
        // share the machine.
        using (var single = new PostgresCluster())
        {
            // What the dashboard's active-day triggers cost the writes, measured on either side of the run with them.
            await CompareAsync("one PostgreSQL, no active-day triggers", single.CreateDatabase(), length, withoutTriggers: true);
            await CompareAsync("one PostgreSQL (fsync off)", single.CreateDatabase(), length);
            await CompareAsync("one PostgreSQL, no active-day triggers", single.CreateDatabase(), length, withoutTriggers: true);
        }
        using (var failover = new FailoverCluster())
        {
            await CompareAsync("primary + synchronous standby", failover.ConnectionString, length);
        }
    }

    private static async Task CompareAsync(string name, string connectionString, TimeSpan length, bool withoutTriggers = false)
    {
        await using var service = await InProcessService.StartAsync(connectionString, ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"), ("DashboardRefreshSeconds", "0"));
        if (withoutTriggers)
        {
            // ALTER TABLE needs the table and both triggers to exist, so this comes after the
            // service has started and before any write is timed.
            await using var source0 = NpgsqlDataSource.Create(connectionString);
            await using var disable = source0.CreateCommand("ALTER TABLE fields DISABLE TRIGGER fields_player_days_insert; ALTER TABLE fields DISABLE TRIGGER fields_player_days_update");
            await disable.ExecuteNonQueryAsync();
        }
        // The cut to 20 characters keeps the seven of the prefix and 13 hex digits of the GUID,
        // enough to keep the players distinct.
        var players = Enumerable.Range(0, Clients).Select(i => $"1.0.0_R{Guid.NewGuid():N}"[..20]).ToArray();
        using var registrar = new UsageLogClient(service.Address);
        var tokens = new string[Clients];
        // Registration is done before CountForAsync starts its clock, so only writes are measured.
        for (var i = 0; i < Clients; i++) tokens[i] = await registrar.RegisterAsync(players[i]);
        var viaService = await CountForAsync(length, i => ServiceAsync(service.Address, players[i], tokens[i]));

        await using var source = NpgsqlDataSource.Create(connectionString);
        // The table has no key, index or trigger, so the raw side pays for little beyond appending
        // rows.
        await using (var create = source.CreateCommand("CREATE TABLE IF NOT EXISTS raw_writes (player_id text, collection text, field text, type text, int_value bigint, num_value double precision, written_at timestamptz)"))
            await create.ExecuteNonQueryAsync();
        var raw = await CountForAsync(length, i => RawAsync(source, players[i]));
        Console.WriteLine($"{name,-38} {viaService,16:0} {raw,19:0} {viaService / raw,15:0.00}");
    }

    /// <summary>Runs one sender per client for the given time; each returns how many rows one call stored.</summary>
    private static async Task<double> CountForAsync(TimeSpan length, Func<int, Func<long, Task>> sender)
    {
        long rows = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Task.Run(async () =>
        {
            // The sender is made once per client, so its set-up, such as the HTTP client, is
            // reused for the whole run.
            var send = sender(i);
            // Each client counts from 0 in steps of 100. Clients may use equal ids because each
            // writes as its own player.
            for (var seq = 0L; clock.Elapsed < length; seq += Batch)
            {
                await send(seq);
                // Rows count only once the send has returned; a failed send throws and surfaces
                // through WhenAll.
                Interlocked.Add(ref rows, Batch);
            }
        })));
        // Read after the tasks end, so batches that overran the length add to both the rows and
        // the time.
        return rows / clock.Elapsed.TotalSeconds;
    }

    private static Func<long, Task> ServiceAsync(Uri address, string player, string token)
    {
        var client = new UsageLogClient(address);
        return async seq =>
        {
            var writes = new List<object>(Batch);
            // Ids run on without a gap: a call with seq 100 uses 100–189 here and 190–199 below,
            // and the next starts at 200. The 90 increments hit ten fields nine times each, so the
            // service must fold repeats within a batch.
            for (var i = 0; i < 90; i++) writes.Add(Increment(seq + i, player, "users", $"L_{i % 10 + 1:000}"));
            for (var i = 0; i < 10; i++) writes.Add(Set(seq + 90 + i, player, "LevelRecord", $"{i + 1:0000}", (float)(seq % 60), "float32"));
            var (status, _, text) = await client.SendAsync(token, writes);
            // Without this check a refused batch would still be counted as 100 stored rows.
            if (status != 200) throw new InvalidOperationException(text);
        };
    }

    // The same 100 rows per statement (90 level starts over 10 fields, 10 level records), plainly appended.
    private static Func<long, Task> RawAsync(NpgsqlDataSource source, string player) => async seq =>
    {
        // Given several arrays, unnest pairs them by position, so one round trip and one statement
        // carry the whole batch. The arrays must stay equal in length, as shorter ones are padded
        // with nulls.
        await using var command = source.CreateCommand("""
            INSERT INTO raw_writes SELECT @player, collection, field, type, int_value, num_value, now()
            FROM unnest(@collection, @field, @type, @integer, @number) AS t(collection, field, type, int_value, num_value)
            """);
        var collection = new string[Batch];
        var field = new string[Batch];
        var type = new string[Batch];
        var integer = new long?[Batch];
        var number = new double?[Batch];
        for (var i = 0; i < Batch; i++)
        {
            var start = i < 90;
            collection[i] = start ? "users" : "LevelRecord";
            // The first 90 rows cycle through L_001 to L_010; for i = 90 to 99, i - 89 gives 0001
            // to 0010, the same names the service side sends.
            field[i] = start ? $"L_{i % 10 + 1:000}" : $"{i - 89:0000}";
            type[i] = start ? "integer" : "float32";
            // Each row fills either the integer or the number and leaves the other null, hence the
            // nullable arrays.
            integer[i] = start ? 1 : null;
            number[i] = start ? null : seq % 60;
        }
        command.Parameters.AddWithValue("player", player);
        command.Parameters.Add(new NpgsqlParameter("collection", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = collection });
        command.Parameters.Add(new NpgsqlParameter("field", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = field });
        command.Parameters.Add(new NpgsqlParameter("type", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = type });
        command.Parameters.Add(new NpgsqlParameter("integer", NpgsqlDbType.Array | NpgsqlDbType.Bigint) { Value = integer });
        command.Parameters.Add(new NpgsqlParameter("number", NpgsqlDbType.Array | NpgsqlDbType.Double) { Value = number });
        await command.ExecuteNonQueryAsync();
    };
}
