/*
 * Checks the dashboard's CSV, page and filter errors over HTTP, with PostgreSQL behind the
 * service. InitializeAsync runs before each test case: it starts a service on a new database,
 * sends the same writes, moves the registrations back and refreshes the rollup, in that order. The
 * tests then read through GetAsync, or send an AsMaker request themselves when they expect a
 * refusal. Days are offsets from Installed throughout, so expected figures can be worked out from
 * the writes in InitializeAsync.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Npgsql;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Testing;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>
/// Three players installed on one day, writing on the days after through the service's own write
/// path, then the figures the maker reads: per level, per day, retention, filters and the CSV.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class DashboardTests(PostgresCluster cluster) : IAsyncLifetime
{
    private const string Maker = "dashboard-figures-maker";
    private static readonly DateOnly Today = DateOnly.FromDateTime(DateTime.UtcNow);
    /// <summary>
    /// Ten days back puts day 7 and the last day asked for, day 9, in the past, whatever day the
    /// tests run.
    /// </summary>
    private static readonly DateOnly Installed = Today.AddDays(-10);
    private InProcessService _service = null!;

    public async Task InitializeAsync()
    {
        _service = await InProcessService.StartAsync(cluster.CreateDatabase(), ("MakerTokenSha256", InstallToken.HashHex(Maker)), ("DashboardRefreshSeconds", "0"));
        using var client = new UsageLogClient(_service.Address);
        // A: English, two days of play and a week later; B: Deutsch, the install day only; C: English, the next day only.
        await PlayAsync(client, "1.0.0_DASHA", "English",
            (0, Start(1)), (0, Start(1)), (0, Done(1, 30.5)), (1, Start(2)), (7, Done(2, -3)), (1, ("Erros", "set", "Erro:2026-12-25 12:00:00", "=HYPERLINK(1)", "text")));
        // B starts level 1 and never finishes it, which keeps the finished share below 1, and
        // sends the only hint.
        await PlayAsync(client, "1.0.0_DASHB", "Deutsch", (0, Start(1)), (0, ("Tip", "increment", "TipGosth", 1, "integer")));
        await PlayAsync(client, "1.0.0_DASHC", "English", (1, Start(1)), (1, Done(1, 10)));
        // Registration happens at the time of the run, while the writes carry dates counted from
        // Installed. The update has no condition, so it moves all three installs to 08:00 on that
        // day, ahead of their first writes at noon.
        await using (var source = NpgsqlDataSource.Create(_service.ConnectionString))
        await using (var backdate = source.CreateCommand("UPDATE installs SET registered_at = @at"))
        {
            backdate.Parameters.AddWithValue("at", Installed.ToDateTime(new TimeOnly(8, 0), DateTimeKind.Utc));
            await backdate.ExecuteNonQueryAsync();
        }
        // The refresh has to follow the backdating, or the figures would be built on today's
        // install dates.
        Assert.True(await _service.Services.GetRequiredService<DashboardRollup>().RefreshAsync(default));
    }

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public async Task The_csv_holds_the_funnel_with_shares_the_days_and_retention_of_the_range()
    {
        var csv = await GetAsync($"dashboard.csv?from={Day(0)}&to={Day(9)}");

        // Level 1 has 4 starts (A twice, B, C) by 3 players, of whom 2 finished: 2 / 3 = 0.6667.
        // The time left is (30.5 + 10) / 2 = 20.25.
        Assert.Contains("levels,1,4,3,2,0.6667,20.25,0\r\n", csv);
        Assert.Contains("levels,2,1,1,1,1,-3,1\r\n", csv);
        // After the date come installs, active players and finished levels. Day 1 reads 0, 2, 1:
        // no install, A and C active, and C's finish.
        Assert.Contains($"days,{Day(0)},3,3,1\r\n", csv); // C's language was sent on the install day
        Assert.Contains($"days,{Day(1)},0,2,1\r\n", csv);
        Assert.Contains($"days,{Day(7)},0,1,1\r\n", csv);
        Assert.Contains($"days,{Day(9)},0,0,0\r\n", csv); // quiet days are there too
        // Of 3 installs, A and C wrote on day 1 (0.6667) and A alone on day 7 (0.3333).
        Assert.Contains("retention,day 1,3,2,0.6667\r\n", csv);
        Assert.Contains("retention,day 7,3,1,0.3333\r\n", csv);
        Assert.Contains("hints,fade letters,1\r\n", csv);
        Assert.Contains("languages,English,2\r\n", csv);
        // The date is that of the write, noon of day 1, not the one inside the field name. The
        // apostrophe keeps a spreadsheet from running the player's text as a formula.
        Assert.Contains($"reports,{Day(1)} 12:00:00,error,1.0.0_DASHA,'=HYPERLINK(1),\r\n", csv);
    }

    /// <summary>
    /// English leaves 3 starts by A and C, who both finished, so the share is 1. Deutsch leaves B's
    /// single start, and with no finish the time left is an empty cell, not 0.
    /// </summary>
    [Theory]
    [InlineData("language=English", "levels,1,3,2,2,1,20.25,0")] // B, the only Deutsch player, is left out
    [InlineData("language=Deutsch", "levels,1,1,1,0,0,,0")] // and A's report is not among the reports
    [InlineData("language=English", "reports,")]
    [InlineData("from=DAY1", "table,language,installs")] // installed before the range: no level rows at all
    public async Task Filters_narrow_every_figure(string query, string expected)
    {
        // Attribute arguments must be constants, so DAY1 stands in the query until the real date
        // is known here.
        var csv = await GetAsync("dashboard.csv?" + query.Replace("DAY1", Day(1), StringComparison.Ordinal));

        Assert.Contains(expected, csv);
        // A's writes on days 1 and 7 fall inside this range and still give no level rows, because
        // the range selects players by install day.
        if (query.StartsWith("from", StringComparison.Ordinal)) Assert.DoesNotContain("levels,", csv);
        if (query == "language=Deutsch") Assert.DoesNotContain("reports,", csv);
    }

    [Fact]
    public async Task The_page_plots_every_level_and_offers_the_filter_and_the_download()
    {
        var page = await GetAsync($"dashboard?from={Day(0)}&to={Day(9)}&language=English");

        Assert.Contains("<polyline", page);
        Assert.Contains("Every level (2)", page);
        Assert.Contains("<option value=\"English\" selected>", page);
        // The download link must repeat the page's own filter, with its ampersands escaped for
        // HTML.
        Assert.Contains($"href=\"/dashboard.csv?from={Day(0)}&amp;to={Day(9)}&amp;language=English\"", page);
        Assert.Contains("100.0 %", page); // day-1 retention of the English players, A and C
        Assert.Contains("show the remaining words", page);
    }

    /// <summary>
    /// In turn: a word that is no date, a start after the end, and a span of 27 years.
    /// </summary>
    [Theory]
    [InlineData("from=yesterday")]
    [InlineData("from=2027-02-01&to=2027-01-01")]
    [InlineData("from=2000-01-01&to=2027-01-01")]
    public async Task A_filter_that_cannot_be_read_is_refused_with_its_reason(string query)
    {
        using var http = new HttpClient();
        using var response = await http.SendAsync(AsMaker("dashboard?" + query));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A leading = or @ gets an apostrophe, while -3 stays bare because it is a number. Quoting is
    /// a separate step: a comma or a quote wraps the cell, and quotes inside are doubled, so the
    /// first row needs both.
    /// </summary>
    [Theory]
    [InlineData("=HYPERLINK(\"x\")", "\"'=HYPERLINK(\"\"x\"\")\"")]
    [InlineData("@cmd", "'@cmd")]
    [InlineData("-3", "-3")]
    [InlineData("a,b", "\"a,b\"")]
    public void Csv_cells_are_quoted_and_never_run_as_formulas(string text, string cell) => Assert.Equal(cell, DashboardCsv.Cell(text));

    private async Task<string> GetAsync(string path)
    {
        using var http = new HttpClient();
        using var response = await http.SendAsync(AsMaker(path));
        var text = await response.Content.ReadAsStringAsync();
        // The body is read before the status is checked, so a failure shows the service's own
        // explanation.
        Assert.True(response.IsSuccessStatusCode, text);
        return text;
    }

    private HttpRequestMessage AsMaker(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_service.Address, path));
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("maker:" + Maker)));
        return request;
    }

    private static string Day(int offset) => Installed.AddDays(offset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts add 1 to a field with a three-digit level (L_001), so repeated starts add up. Done
    /// sets a four-digit field (0001) to the time left, which may be negative.
    /// </summary>
    private static (string, string, string, object, string) Start(int level) => ("users", "increment", $"L_{level:000}", 1, "integer");

    private static (string, string, string, object, string) Done(int level, double left) => ("LevelRecord", "set", $"{level:0000}", left, "float32");

    /// <summary>One batch per write, each at noon of its day after the install, as the game would send them.</summary>
    private static async Task PlayAsync(UsageLogClient client, string player, string language, params (int Day, (string Collection, string Kind, string Field, object Value, string Type) Write)[] writes)
    {
        var token = await client.RegisterAsync(player);
        var at = Installed.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
        // Ids keep rising across the player's batches: the language is 0 and the listed writes
        // follow from 1.
        var seq = 0;
        // Sent at noon of the install day, this write alone makes each player active on day 0.
        var (status, _, text) = await client.SendAsync(token, [new { id = seq++, kind = "set", collection = "Player", document = player, field = "Language", type = "text", value = language, at }]);
        Assert.True(status == 200, text);
        foreach (var (day, (collection, kind, field, value, type)) in writes)
        {
            (status, _, text) = await client.SendAsync(token, [new { id = seq++, kind, collection, document = player, field, type, value, at = at.AddDays(day) }]);
            // Status 200 is not enough, since the answer to an accepted batch can still report a
            // write as refused.
            Assert.True(status == 200 && !text.Contains("refused", StringComparison.Ordinal), text);
        }
    }
}
