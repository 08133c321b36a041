/*
 * Plays the real game against the real service and compares PostgreSQL with what was played,
 * through a stopped server, a stopped database, a withheld consent, equal seeds and an overfull
 * outbox. The path is the same in most tests: the game posts writes, Flush puts them in the local
 * SQLite file, and the forwarder sends the outbox rows to the service. Tests therefore flush
 * before they look at the outbox, and poll before they look at the server, since forwarding runs
 * in the background.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Forwarding;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Testing;
using VerseSearch.UsageLog.Testing;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class GameForwardingTests(PostgresCluster cluster)
{
    /// <summary>
    /// Short delays keep the tests quick: after an outage the forwarder tries again within half a
    /// second instead of making the polls wait.
    /// </summary>
    private static readonly ForwardingOptions Quick = new() { FirstRetry = TimeSpan.FromMilliseconds(100), LongestRetry = TimeSpan.FromMilliseconds(500), IdlePoll = TimeSpan.FromMilliseconds(100) };

    [Fact]
    public async Task A_level_played_while_the_server_is_stopped_reaches_it_once_when_it_is_back()
    {
        var database = cluster.CreateDatabase();
        // The port is chosen before anything listens on it, because the settings need the server's
        // address while the server is still down.
        var port = PostgresCluster.FreePort();
        var settings = new GameSettings { UsageLogServer = new Uri($"http://127.0.0.1:{port}/"), AdsEnabled = false };
        using var game = new GameTestHost(seed: 77);
        // Consent is given before the services start, so that the forwarder is running from the
        // beginning and meets a server that isn't there.
        UsageSharing.Answer(true);
        var services = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
        // The player record is created and saved before its id is read; that id names the document
        // the database is asked for later.
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        var player = _DataStore._PlayerSave._Id!;

        Steps.Step("play level 1 with the server stopped", () =>
        {
            game.StartLevel(1);
            game.Hand.FindEveryWord();
            game.Wait(2);
        });
        // The writes must be on disk before the service appears; what is forwarded afterwards
        // comes from the outbox.
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
        await using (var service = await InProcessService.StartAsync(database, port))
        {
            // Both writes of the level are awaited, the start count and the record, because they
            // may arrive in different batches.
            await Eventually(game, async () => await Database.IntegerAsync(database, player, "users", "L_001") == 1
                && await Database.FieldAsync(database, player, "LevelRecord", "0001") is not null);
            // The game's services stop while the server is still up, so the first run ends with a
            // working connection and the second starts from the file alone.
            services.Dispose();
        }

        await using (await InProcessService.StartAsync(database, port))
        {
            // A second run over the same folder sends nothing again.
            game.Restart();
            using var again = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
            Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
            // With a count of 4 here the poll waits for 6: look 5 may have started before the
            // flush, but look 6 started after it and so saw everything the second run had queued.
            var looked = again.Forwarder!.IdleLooks;
            await Poll.UntilAsync("the second run's forwarder to find its outbox empty", () => again.Forwarder.IdleLooks > looked + 1); // a look begun before the flush may still have found it empty
        }
        // Still 1 after the restart: the rows sent in the first run were neither kept nor sent
        // again.
        Assert.Equal(1, await Database.IntegerAsync(database, player, "users", "L_001"));
    }

    [Fact]
    public async Task Until_the_player_says_yes_nothing_is_sent_and_after_it_a_level_played_reaches_the_server()
    {
        var database = cluster.CreateDatabase();
        var port = PostgresCluster.FreePort();
        var settings = new GameSettings { UsageLogServer = new Uri($"http://127.0.0.1:{port}/"), AdsEnabled = false };
        await using var service = await InProcessService.StartAsync(database, port);
        using var game = new GameTestHost(seed: 79);
        using var services = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        var player = _DataStore._PlayerSave._Id!;
        Assert.True(UsageSharing.ShouldAsk);

        Steps.Step("play level 1 on a first start, the question unanswered", () =>
        {
            game.StartLevel(1);
            game.Hand.FindEveryWord();
            game.Wait(2);
        });
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
        // While the question is open there is no forwarder, and the next check shows that nothing
        // is queued either. Otherwise a later yes would send what was played before it.
        Assert.Null(services.Forwarder);
        Assert.Equal(0, Outbox(Path.Combine(game.DataFolder, "usage-log.db")));
        Assert.Equal("", await Database.SnapshotAsync(database));

        UsageSharing.Answer(true);
        // The answer takes effect at once: the forwarder appears in the running services without a
        // restart.
        Assert.NotNull(services.Forwarder);
        Steps.Step("play level 2 after the yes", () =>
        {
            game.StartLevel(2);
            game.Hand.FindEveryWord();
            game.Wait(2);
        });
        await Eventually(game, async () => await Database.IntegerAsync(database, player, "users", "L_002") == 1
            && await Database.FieldAsync(database, player, "LevelRecord", "0002") is not null);
        // Level 1 was played before the yes and must stay absent even though level 2 has arrived,
        // so consent doesn't reach back.
        Assert.Null(await Database.IntegerAsync(database, player, "users", "L_001"));

        // A no stops the sending again: what is played after it stays on this machine.
        UsageSharing.Answer(false);
        Assert.Null(services.Forwarder);
        game.StartLevel(3);
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
        // The start of level 3 was flushed, yet no row waits in the outbox, so a later yes would
        // find nothing from this time to send.
        Assert.Equal(0, Outbox(Path.Combine(game.DataFolder, "usage-log.db")));
    }

    [Fact]
    public async Task Writes_made_while_the_database_is_stopped_reach_it_once_after_it_starts_again()
    {
        using var own = new PostgresCluster(); // stopped here, so not shared
        var database = own.CreateDatabase();
        await using var service = await InProcessService.StartAsync(database);
        using var game = new GameTestHost(seed: 79);
        UsageSharing.Answer(true);
        using var services = DesktopServices.Start(game.Test.Host, new GameSettings { UsageLogServer = service.Address, AdsEnabled = false }, forwarding: Quick);
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        var player = _DataStore._PlayerSave._Id!;
        game.StartLevel(1);
        // The first start has to be stored before the database stops. It shows that the path works
        // and gives the base of 1 to which the two later starts add up to 3.
        await Eventually(game, async () => await Database.IntegerAsync(database, player, "users", "L_001") == 1);

        own.Stop();
        game.StartLevel(1);
        game.StartLevel(1);
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
        // Waits until the game has logged the refusal. Starting the database earlier could let the
        // writes through without the outage ever being met.
        await Eventually(game, () => Task.FromResult(game.Test.Log.Messages.Any(m => m.Contains("unavailable", StringComparison.Ordinal))));
        own.Start();

        // An empty outbox means that the service has answered for every row, so the count below is
        // final and a double count would show.
        await Eventually(game, async () => Outbox(Path.Combine(game.DataFolder, "usage-log.db")) == 0);
        Assert.Equal(3, await Database.IntegerAsync(database, player, "users", "L_001"));
    }

    [Fact]
    public async Task Two_installs_started_with_the_same_seed_both_reach_the_server()
    {
        var database = cluster.CreateDatabase();
        await using var service = await InProcessService.StartAsync(database);
        var settings = new GameSettings { UsageLogServer = service.Address, AdsEnabled = false };
        var ids = new List<string>();
        // Each round disposes its game and services before the next begins, so the second install
        // starts afresh with the same seed.
        for (var install = 0; install < 2; install++)
        {
            using var game = new GameTestHost(seed: 12345);
            UsageSharing.Answer(true);
            using var services = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
            _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
            ids.Add(_DataStore._PlayerSave._Id!);
            game.StartLevel(1);
            Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
            await Eventually(game, async () => Outbox(Path.Combine(game.DataFolder, "usage-log.db")) == 0);
        }

        // The equal seeds really do give equal ids on the game's side; without this the test would
        // prove nothing about the clash.
        Assert.Equal(ids[0], ids[1]);
        var counts = await LevelStartsAsync(database);
        Assert.Equal(2, counts.Count);
        Assert.Contains(ids[0], counts.Keys);
        // The second install is stored under the shared id followed by "~" and a suffix. Each
        // document holds one start, so the two were not added together.
        Assert.StartsWith(ids[0] + "~", counts.Keys.Single(k => k != ids[0]));
        Assert.All(counts.Values, c => Assert.Equal(1, c));
    }

    // Each install's document and its start count of level 1.
    private static async Task<Dictionary<string, long>> LevelStartsAsync(string database)
    {
        await using var source = Npgsql.NpgsqlDataSource.Create(database);
        // The inner join returns only installs that have a level 1 count, so an install whose
        // write never arrived is missing from the result and fails the count of two.
        await using var command = source.CreateCommand("SELECT i.player_id, f.int_value FROM installs i JOIN fields f ON f.player_id = i.player_id AND f.collection = 'users' AND f.field = 'L_001'");
        await using var reader = await command.ExecuteReaderAsync();
        var counts = new Dictionary<string, long>();
        while (await reader.ReadAsync()) counts[reader.GetString(0)] = reader.GetInt64(1);
        return counts;
    }

    [Fact]
    public async Task A_full_outbox_is_folded_per_field_so_the_server_ends_with_the_same_figures()
    {
        var database = cluster.CreateDatabase();
        var port = PostgresCluster.FreePort();
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "usage-log.db");
        const string player = "1.0.0_FULL0";
        var at = new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero);
        using (var log = new UsageLogWriter(new SqliteDocumentStore(file, outbox: true)))
        {
            // 250 a field: more than the service takes in one increment.
            for (var i = 0; i < 500; i++) log.Post(new FieldWrite("users", player, $"L_{i % 2 + 1:000}", FieldValue.OfInteger(1), FieldWriteKind.Increment, at));
            // All hundred sets carry the same time, so the last value, 99, has to win by the order
            // of writing and not by its timestamp.
            for (var i = 0; i < 100; i++) log.Post(new FieldWrite("LevelRecord", player, "0001", FieldValue.OfFloat32(i), FieldWriteKind.Set, at));
            Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
        }

        // 600 writes were posted against a bound of 50, and with no server to take them the
        // forwarder has to fold them by itself.
        using (var forwarder = new UsageLogForwarder(file, new Uri($"http://127.0.0.1:{port}/"), Quick with { OutboxBound = 50 }))
        {
            // The server is away: the outbox is folded within its bound.
            await Poll.UntilAsync("the outbox to be folded within its bound", () => Outbox(file) <= 50);
            // The lower limit matters as much as the upper: an outbox that had been emptied would
            // meet the bound by losing the figures.
            Assert.InRange(Outbox(file), 1, 50);
            await using var service = await InProcessService.StartAsync(database, port);
            await Poll.UntilAsync("the outbox to empty", () => Outbox(file) == 0);
        }

        // Each level was posted 250 times (even i gives L_001, odd i gives L_002), and folding
        // must keep that sum.
        for (var level = 1; level <= 2; level++) Assert.Equal(250, await Database.IntegerAsync(database, player, "users", $"L_{level:000}"));
        Assert.Equal("99", await Database.FieldAsync(database, player, "LevelRecord", "0001"));
    }

    /// <summary>
    /// Counts the waiting rows over a connection of its own. Pooling is off so that the file is
    /// closed on return and its folder can be deleted.
    /// </summary>
    private static long Outbox(string file)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM outbox";
        return (long)count.ExecuteScalar()!;
    }

    [Fact]
    public void Nothing_is_queued_for_a_server_when_the_settings_name_none()
    {
        using var game = new GameTestHost(seed: 78);
        // The settings name no server, so there is nowhere to forward to: no forwarder is made,
        // and the outbox stays empty instead of growing for good.
        using var services = DesktopServices.Start(game.Test.Host, new GameSettings { AdsEnabled = false });

        game.StartLevel(1);
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));

        Assert.Null(services.Forwarder);
        Assert.Equal(0, Outbox(Path.Combine(game.DataFolder, "usage-log.db")));
    }

    /// <summary>
    /// The detail is a delegate, so the log is read when the message is built and shows what the
    /// game had logged by then.
    /// </summary>
    private static Task Eventually(GameTestHost game, Func<Task<bool>> condition) =>
        Poll.UntilAsync("the writes to reach the server", condition, detail: () => "the game logged: " + string.Join(" | ", game.Test.Log.Messages));
}
