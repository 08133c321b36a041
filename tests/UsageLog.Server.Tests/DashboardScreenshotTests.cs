/*
 * Plays three scripted players against an in-process usage log service, then lets headless
 * Chromium take a picture of the dashboard. Each player has a game host and services of its own,
 * and its writes must be forwarded before the loop disposes them. The rollup is refreshed once
 * after the last player, so the page the browser loads covers all three.
 */
using System.Diagnostics;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog.Forwarding;
using VerseSearch.Game.Testing;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Testing;
using Xunit.Abstractions;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class DashboardScreenshotTests(PostgresCluster cluster, ITestOutputHelper output)
{
    [ChromiumFact]
    public async Task The_dashboard_in_a_browser_shows_what_a_scripted_play_of_several_levels_sent()
    {
        const string maker = "dashboard-maker-token";
        var port = PostgresCluster.FreePort();
        var database = cluster.CreateDatabase();
        await using var service = await InProcessService.StartAsync(database, port, ("MakerTokenSha256", InstallToken.HashHex(maker)));
        var settings = new GameSettings { UsageLogServer = service.Address, AdsEnabled = false };
        // Short polling and retry times keep the waits for forwarding below brief.
        var quick = new ForwardingOptions { IdlePoll = TimeSpan.FromMilliseconds(100), FirstRetry = TimeSpan.FromMilliseconds(100) };

        // Seeds 11, 12 and 13 play 3, 2 and 1 levels, so level 1 has three players, level 2 two
        // and level 3 one, which gives the dashboard a falling curve to draw.
        foreach (var (seed, levels) in new[] { (11, 3), (12, 2), (13, 1) })
        {
            using var game = new GameTestHost(seed);
            UsageSharing.Answer(true);
            using var services = DesktopServices.Start(game.Test.Host, settings, forwarding: quick);
            _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
            _FireStone._SaveData("Player", _DataStore._PlayerSave._Id!, "Language", seed == 12 ? "Deutsch" : "English", _FireStone._Type.Add);
            for (var level = 1; level <= levels; level++)
            {
                game.StartLevel(level);
                game.Hand.FindEveryWord();
                game.Wait(2);
            }
            // The last digit of the seed becomes the last digit of the minute, so seed 11 ends in
            // 01 and seed 13 in 03. The context is stored under the same key with a suffix.
            var report = "Erro:24/12/2026 17:0" + seed % 10;
            _FireStone._SaveData("Erros", _DataStore._PlayerSave._Id!, report, "A palavra 'luz' falta", _FireStone._Type.Add);
            _FireStone._SaveData("Erros", _DataStore._PlayerSave._Id!, report + " context", $"Level {levels}: board seed {seed}; language English", _FireStone._Type.Add);
            Assert.True(GameServices.UsageLog.Flush(TimeSpan.FromSeconds(10)));
            // Two writes per level plus the language, the report and its context: seed 11 with 3
            // levels must reach at least 3 * 2 + 3 = 9. Leaving the loop body earlier would
            // dispose the forwarder with writes still to send.
            await Poll.UntilAsync($"player {seed}'s writes to be forwarded", () => services.Forwarder!.Forwarded >= levels * 2 + 3);
            output.WriteLine($"player {seed}: {services.Forwarder!.Forwarded} writes forwarded; " + string.Join(" | ", game.Test.Log.Messages));
        }

        Assert.True(await service.Services.GetRequiredService<DashboardRollup>().RefreshAsync(default));
        var shot = Path.Combine(Path.GetTempPath(), "verse-search-dashboard.png");
        // The path is the same on every run, so an old picture has to go first or it could satisfy
        // the size check below.
        File.Delete(shot);
        // The browser takes the name and token from the address and uses them for Basic
        // authentication; the service was given only the token's hash.
        var address = new UriBuilder(new Uri(service.Address, "dashboard")) { UserName = "maker", Password = maker }.Uri;
        using (var chromium = Process.Start(new ProcessStartInfo(ChromiumFactAttribute.Binary!,
            ["--headless", "--no-sandbox", "--disable-gpu", "--hide-scrollbars", "--window-size=1400,1500", $"--screenshot={shot}", address.AbsoluteUri])
        { RedirectStandardOutput = true, RedirectStandardError = true })!)
        {
            // A browser that hangs cancels the wait after 60 seconds and fails the test.
            await chromium.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);
        }

        output.WriteLine("Dashboard screenshot: " + shot);
        // File size stands in for looking at the picture: 20,000 bytes or fewer counts as blank.
        Assert.True(new FileInfo(shot).Length > 20_000, "the screenshot is missing or blank");
    }
}
