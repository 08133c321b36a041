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
    private static readonly ForwardingOptions Quick = new() { FirstRetry = TimeSpan.FromMilliseconds(100), LongestRetry = TimeSpan.FromMilliseconds(500), IdlePoll = TimeSpan.FromMilliseconds(100) };

    [Fact]
    public async Task A_level_played_while_the_server_is_stopped_reaches_it_once_when_it_is_back()
    {
        var database = cluster.CreateDatabase();
        var port = PostgresCluster.FreePort();
        var settings = new GameSettings { UsageLogServer = new Uri($"http://127.0.0.1:{port}/"), AdsEnabled = false };
        using var game = new GameTestHost(seed: 77);
        var services = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        var player = _DataStore._PlayerSave._Id!;

        Steps.Step("play level 1 with the server stopped", () =>
        {
            game.StartLevel(1);
            game.Hand.FindEveryWord();
            game.Wait(2);
        });
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
        await using (var service = await InProcessService.StartAsync(database, port))
        {
            await Eventually(game, async () => await Database.IntegerAsync(database, player, "users", "L_001") == 1
                && await Database.FieldAsync(database, player, "LevelRecord", "0001") is not null);
            services.Dispose();
        }

        await using (await InProcessService.StartAsync(database, port))
        {
            // A second run over the same folder sends nothing again.
            game.Restart();
            using var again = DesktopServices.Start(game.Test.Host, settings, forwarding: Quick);
            Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
            var looked = again.Forwarder!.IdleLooks;
            await Poll.UntilAsync("the second run's forwarder to find its outbox empty", () => again.Forwarder.IdleLooks > looked + 1); // a look begun before the flush may still have found it empty
        }
        Assert.Equal(1, await Database.IntegerAsync(database, player, "users", "L_001"));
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
            for (var i = 0; i < 500; i++) log.Post(new FieldWrite("users", player, $"L_{i % 5 + 1:000}", FieldValue.OfInteger(1), FieldWriteKind.Increment, at));
            for (var i = 0; i < 100; i++) log.Post(new FieldWrite("LevelRecord", player, "0001", FieldValue.OfFloat32(i), FieldWriteKind.Set, at));
            Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
        }

        using (var forwarder = new UsageLogForwarder(file, new Uri($"http://127.0.0.1:{port}/"), Quick with { OutboxBound = 50 }))
        {
            // The server is away: the outbox is folded within its bound.
            await Poll.UntilAsync("the outbox to be folded within its bound", () => Outbox(file) <= 50);
            Assert.InRange(Outbox(file), 1, 50);
            await using var service = await InProcessService.StartAsync(database, port);
            await Poll.UntilAsync("the outbox to empty", () => Outbox(file) == 0);
        }

        for (var level = 1; level <= 5; level++) Assert.Equal(100, await Database.IntegerAsync(database, player, "users", $"L_{level:000}"));
        Assert.Equal("99", await Database.FieldAsync(database, player, "LevelRecord", "0001"));
    }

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
        using var services = DesktopServices.Start(game.Test.Host, new GameSettings { AdsEnabled = false });

        game.StartLevel(1);
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));

        Assert.Null(services.Forwarder);
        Assert.Equal(0, Outbox(Path.Combine(game.DataFolder, "usage-log.db")));
    }

    private static Task Eventually(GameTestHost game, Func<Task<bool>> condition) =>
        Poll.UntilAsync("the writes to reach the server", condition, detail: () => "the game logged: " + string.Join(" | ", game.Test.Log.Messages));
}
