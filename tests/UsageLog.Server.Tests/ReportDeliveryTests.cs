using System.Globalization;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog.Forwarding;
using VerseSearch.Game.Testing;
using VerseSearch.UsageLog.Testing;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>A report sent from the pause panel, through the game's forwarder, to the service and PostgreSQL.</summary>
[Collection(PostgresCollection.Name)]
public sealed class ReportDeliveryTests(PostgresCluster cluster)
{
    private const string Sent = "Thank you! Your message was sent.";
    private const string NotSent = "Not sent: the service refused it.";
    private static readonly ForwardingOptions Quick = new() { FirstRetry = TimeSpan.FromMilliseconds(100), LongestRetry = TimeSpan.FromMilliseconds(500), IdlePoll = TimeSpan.FromMilliseconds(100) };

    [Fact]
    public async Task A_report_sent_under_cultures_whose_own_time_the_service_refused_reaches_PostgreSQL()
    {
        // The cultures whose time text held narrow spaces, other digits or another calendar, and a plain one.
        string[] cultures = ["en-US", "en-CA", "en-AU", "bg-BG", "ar-SA", "fa-IR", "th-TH", "my-MM", "pt-BR"];
        var database = cluster.CreateDatabase();
        await using var service = await InProcessService.StartAsync(database);
        for (var i = 0; i < cultures.Length; i++)
        {
            var (shown, player) = await SendReportAsync(service, seed: 500 + i, CultureInfo.GetCultureInfo(cultures[i]), "a palavra está errada");

            Assert.True(shown == Sent, $"{cultures[i]}: the form said \"{shown}\"");
            Assert.Equal("a palavra está errada", await ReportAsync(database, player));
        }
    }

    [Fact]
    public async Task A_report_the_service_refuses_is_shown_as_not_sent()
    {
        var database = cluster.CreateDatabase();
        // The level start takes the install's one field, so the report's field is refused.
        await using var service = await InProcessService.StartAsync(database, ("MaxFieldsPerInstall", "1"));

        var (shown, player) = await SendReportAsync(service, seed: 600, CultureInfo.GetCultureInfo("en-US"), "a palavra está errada");

        Assert.Equal(NotSent, shown);
        Assert.Null(await ReportAsync(database, player));
    }

    // Starts level 1 under the culture, sends the text from the pause panel's report form and waits until the form tells its fate.
    private static async Task<(string Shown, string Player)> SendReportAsync(InProcessService service, int seed, CultureInfo culture, string text)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            using var game = new GameTestHost(seed);
            UsageSharing.Answer(true);
            using var services = DesktopServices.Start(game.Test.Host, new GameSettings { UsageLogServer = service.Address, AdsEnabled = false }, forwarding: Quick);
            _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
            game.StartLevel(1);
            Click(game, "PauseButton");
            Click(game, "Report");
            game.Find("ErroField").GetComponent<InputField>()!.Text = text;
            Click(game, "ErroSend");
            var status = game.Find("ErroStatus").GetComponent<TextLabel>()!;
            await Poll.UntilAsync("the form tells the report's fate", () =>
            {
                game.RunFrames(1);
                return Task.FromResult(status.Text is Sent or NotSent);
            }, TimeSpan.FromSeconds(30), () => status.Text);
            return (status.Text, _DataStore._PlayerSave._Id!);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    // The pause panel and the form open with a short animation before the next press.
    private static void Click(GameTestHost game, string name)
    {
        game.Click(name);
        game.Wait(0.5f);
    }

    private static async Task<string?> ReportAsync(string database, string player)
    {
        await using var source = Npgsql.NpgsqlDataSource.Create(database);
        await using var command = source.CreateCommand("SELECT text_value FROM fields WHERE player_id = @p AND collection = 'Erros' AND field LIKE 'Erro:%' AND field NOT LIKE '% context'");
        command.Parameters.AddWithValue("p", player);
        return await command.ExecuteScalarAsync() as string;
    }
}
