/*
 * Runs the service in process over real PostgreSQL databases and checks the limits kept per
 * player: fields held, writes a day, and separate runs of applied write ids not yet acknowledged.
 * A test gets a token, sends batches through UsageLogClient, then compares the status of each
 * write with what the tables hold, since a correct answer alone would not show that nothing was
 * stored. xUnit makes a new instance per test, so InitializeAsync gives each one a fresh service
 * and database with small caps. Two tests also start a service of their own, one to escape those
 * caps and one to begin from an older schema.
 */
using Npgsql;
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Server.Writes;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>What bounds one install's share of the database: its fields, its writes a day, the write ids it has acknowledged.</summary>
[Collection(PostgresCollection.Name)]
public sealed class InstallCapsTests(PostgresCluster cluster) : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so tests may use it without
    /// a null check.
    /// </summary>
    private InProcessService _service = null!;

    /// <summary>
    /// The caps are small so that short batches cross them; the batch sizes and expected statuses
    /// in the tests below depend on 3 and 20.
    /// </summary>
    public async Task InitializeAsync() => _service = await InProcessService.StartAsync(
        cluster.CreateDatabase(), ("MaxFieldsPerInstall", "3"), ("MaxWritesPerDay", "20"));

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public async Task Past_its_field_cap_an_install_adds_no_field_but_still_counts_on_the_ones_it_has()
    {
        const string player = "1.0.0_CAPF0";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        // Ids 1 to 5 each name a new field, L_001 to L_005: three fill the cap, and 4 and 5 are
        // refused one by one while the batch itself is still answered.
        var first = await client.SendAsync(token, Enumerable.Range(1, 5).Select(i => Increment(i, player, "users", $"L_{i:000}")));
        // L_001 already exists, so it is still counted; L_009 would be a fourth field.
        var later = await client.SendAsync(token, [Increment(6, player, "users", "L_001"), Increment(7, player, "users", "L_009")]);

        Assert.Equal(["applied", "applied", "applied", "refused", "refused"], first.Body!.Results.Select(r => r.Status));
        Assert.Contains("most fields", first.Body.Results[3].Reason);
        Assert.Equal(["applied", "refused"], later.Body!.Results.Select(r => r.Status));
        Assert.Equal(2, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
        Assert.Null(await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_004"));
    }

    [Fact]
    public async Task Past_its_writes_for_the_day_a_batch_is_answered_429_until_the_next_day_and_changes_nothing()
    {
        const string player = "1.0.0_CAPD0";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        var within = await client.SendAsync(token, Enumerable.Range(1, 18).Select(i => Increment(i, player, "users", "L_001")));
        // 18 + 3 = 21 passes the cap of 20. The whole batch is turned away, although two of its
        // writes would have fitted, so the count below stays at 18.
        var past = await client.SendAsync(token, Enumerable.Range(19, 3).Select(i => Increment(i, player, "users", "L_001")));

        Assert.Equal(200, within.Status);
        Assert.Equal(429, past.Status);
        Assert.Contains("writes in one day", past.Text);
        // The day ends at midnight UTC. The minute either way absorbs the time between the
        // service's answer and this clock reading.
        var untilMidnight = DateTime.UtcNow.Date.AddDays(1) - DateTime.UtcNow;
        Assert.InRange(client.LastRetryAfter!.Value, untilMidnight - TimeSpan.FromMinutes(1), untilMidnight + TimeSpan.FromMinutes(1));
        Assert.Equal(18, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
    }

    [Fact]
    public async Task The_ids_a_client_acknowledges_are_forgotten_and_sending_one_again_changes_nothing()
    {
        const string player = "1.0.0_ACK00";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        await client.SendAsync(token, Enumerable.Range(1, 10).Select(i => Increment(i, player, "users", "L_001")));
        // Acknowledging 10 lets the service drop ids 1 to 10, leaving only 11 stored.
        var next = await client.SendAsync(token, [Increment(11, player, "users", "L_001")], acknowledged: 10);
        // The two duplicates are recognised differently: 4 is no longer stored but lies at or
        // below the acknowledged 10, while 11 is still among the applied ids.
        var again = await client.SendAsync(token, [Increment(4, player, "users", "L_001"), Increment(11, player, "users", "L_001")]);

        Assert.Equal(["applied"], next.Body!.Results.Select(r => r.Status));
        Assert.Equal([WriteResult.Duplicate, WriteResult.Duplicate], again.Body!.Results.Select(r => r.Status));
        Assert.Equal(11, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
        Assert.Equal([11L], await AppliedIdsAsync(player));
    }

    [Fact]
    public async Task A_client_that_never_acknowledges_is_refused_new_runs_of_ids_past_the_bound_until_it_does()
    {
        const string player = "1.0.0_RUNS0";
        // Started without the class's settings, so that its cap of 20 writes a day cannot answer
        // in place of the bound on runs.
        await using var service = await InProcessService.StartAsync(cluster.CreateDatabase());
        using var client = new UsageLogClient(service.Address);
        var token = await client.RegisterAsync(player);

        // Every other id: each applied one is a run of its own.
        var spread = await client.SendAsync(token, Enumerable.Range(0, BatchStore.MaxIdRuns).Select(i => Increment(2 * i + 1, player, "users", "L_001")));
        // With n = MaxIdRuns, ids 1, 3, … 2n - 1 already fill n runs, and 2n + 1 touches none of
        // them, so it would open another. Id 1 is still answered as a duplicate while the bound is
        // reached.
        var past = await client.SendAsync(token, [Increment(2 * BatchStore.MaxIdRuns + 1, player, "users", "L_001"), Increment(1, player, "users", "L_001")]);
        // Acknowledging 2n covers all the earlier runs, so the id refused just before is now
        // applied, and it is the only one left stored.
        var acknowledged = await client.SendAsync(token, [Increment(2 * BatchStore.MaxIdRuns + 1, player, "users", "L_001")], acknowledged: 2 * BatchStore.MaxIdRuns);

        Assert.All(spread.Body!.Results, r => Assert.Equal(WriteResult.Applied, r.Status));
        Assert.Equal([WriteResult.Refused, WriteResult.Duplicate], past.Body!.Results.Select(r => r.Status));
        Assert.Contains("not acknowledged", past.Body.Results[0].Reason);
        Assert.Equal([WriteResult.Applied], acknowledged.Body!.Results.Select(r => r.Status));
        Assert.Equal(BatchStore.MaxIdRuns + 1, await Database.IntegerAsync(service.ConnectionString, player, "users", "L_001"));
        Assert.Equal([2L * BatchStore.MaxIdRuns + 1], await AppliedIdsAsync(service.ConnectionString, player));
    }

    [Fact]
    public async Task The_ids_an_install_had_applied_before_the_upgrade_still_count_as_applied()
    {
        const string player = "1.0.0_UPGR0";
        var database = cluster.CreateDatabase();
        // The token is made here and its hash inserted by hand, because no service is running yet
        // to register the player.
        var (token, hash) = InstallToken.Issue(player);
        await using (var source = NpgsqlDataSource.Create(database))
        {
            // The schema as it was when each applied id had a row of its own.
            await SchemaMigrator.MigrateAsync(source, upTo: 3);
            // Ids 1 and 2 are acknowledged and 3, 4 and 6 applied, five writes in all, which
            // matches the int_value of 5. Id 5 is left out as a gap.
            await using var old = source.CreateCommand("""
                INSERT INTO installs (player_id, token_hash, acknowledged_up_to) VALUES (@p, @hash, 2);
                INSERT INTO applied_writes (player_id, seq) VALUES (@p, 3), (@p, 4), (@p, 6);
                INSERT INTO fields (player_id, collection, field, type, int_value, written_at) VALUES (@p, 'users', 'L_001', 'integer', 5, now());
                """);
            old.Parameters.AddWithValue("p", player);
            old.Parameters.AddWithValue("hash", hash);
            await old.ExecuteNonQueryAsync();
        }
        // The remaining migrations have to run during this start, as the test calls none itself
        // and reads the newer applied_ids column afterwards.
        await using var service = await InProcessService.StartAsync(database);
        using var client = new UsageLogClient(service.Address);

        // Sends ids 2 to 7: 2 is acknowledged, 3, 4 and 6 were carried over, and only 5 and 7 are
        // new, taking the count from 5 to 7.
        var again = await client.SendAsync(token, Enumerable.Range(2, 6).Select(i => Increment(i, player, "users", "L_001")));

        Assert.Equal(
            [WriteResult.Duplicate, WriteResult.Duplicate, WriteResult.Duplicate, WriteResult.Applied, WriteResult.Duplicate, WriteResult.Applied],
            again.Body!.Results.Select(r => r.Status));
        Assert.Equal(7, await Database.IntegerAsync(database, player, "users", "L_001"));
        Assert.Equal([3L, 4, 5, 6, 7], await AppliedIdsAsync(database, player));
    }

    private Task<List<long>> AppliedIdsAsync(string player) => AppliedIdsAsync(_service.ConnectionString, player);

    private static async Task<List<long>> AppliedIdsAsync(string connectionString, string player)
    {
        await using var source = NpgsqlDataSource.Create(connectionString);
        // unnest yields one row per stored run, and upper is exclusive, hence the - 1: a run [3,8)
        // expands to 3, 4, 5, 6, 7. A player with no stored runs gives an empty list.
        await using var command = source.CreateCommand("SELECT generate_series(lower(r), upper(r) - 1) FROM installs, unnest(applied_ids) r WHERE player_id = @p ORDER BY 1");
        command.Parameters.AddWithValue("p", player);
        var ids = new List<long>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync()) ids.Add(reader.GetInt64(0));
        return ids;
    }
}
