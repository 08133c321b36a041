using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog.Forwarding;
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
            await Task.Delay(1000);
        }
        Assert.Equal(1, await Database.IntegerAsync(database, player, "users", "L_001"));
    }

    [Fact]
    public void Nothing_is_queued_for_a_server_when_the_settings_name_none()
    {
        using var game = new GameTestHost(seed: 78);
        using var services = DesktopServices.Start(game.Test.Host, new GameSettings { AdsEnabled = false });

        game.StartLevel(1);
        Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));

        Assert.Null(services.Forwarder);
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "usage-log.db")}");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM outbox";
        Assert.Equal(0L, count.ExecuteScalar());
    }

    private static async Task Eventually(GameTestHost game, Func<Task<bool>> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!await condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the writes did not reach the server in 30 s; the game logged: " + string.Join(" | ", game.Test.Log.Messages));
            await Task.Delay(100);
        }
    }
}
