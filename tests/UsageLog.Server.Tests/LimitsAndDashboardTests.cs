/*
 * Tests the request limit, the dashboard and the database schema against an in-process service on
 * a real PostgreSQL database. InitializeAsync starts the service with low request limits and the
 * hash of a known maker secret, and DisposeAsync stops it. The tests write through UsageLogClient,
 * then look at the answers, the dashboard page or the database itself. xUnit makes a new instance
 * for each test, so each has a service and a database of its own.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Npgsql;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class LimitsAndDashboardTests(PostgresCluster cluster) : IAsyncLifetime
{
    private const string MakerSecret = "maker-secret-for-tests";
    private InProcessService _service = null!;

    /// <summary>
    /// The service is given only the hash, while the tests sign in with the secret itself.
    /// </summary>
    public async Task InitializeAsync() => _service = await InProcessService.StartAsync(
        cluster.CreateDatabase(), ("RequestsPerSecond", "50"), ("RequestBurst", "100"), ("MakerTokenSha256", InstallToken.HashHex(MakerSecret)));

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public async Task A_thousand_requests_a_second_from_one_install_are_mostly_refused_and_only_the_admitted_count()
    {
        const string player = "1.0.0_FLOOD";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        // The sends start together, each with its own id from 0 to 999, so each admitted one must
        // add exactly one to the stored count.
        var answers = await Task.WhenAll(Enumerable.Range(0, 1000).Select(i => client.SendAsync(token, [Increment(i, player, "users", "L_001")])));

        var admitted = answers.Count(a => a.Status == 200);
        var refused = answers.Where(a => a.Status == 429).ToList();
        // Holds only if each answer was 200 or 429; a single 500 would make the sum 999.
        Assert.Equal(1000, admitted + refused.Count);
        // 100 is the burst alone; 200 leaves room for two seconds of refill at 50 a second.
        Assert.InRange(admitted, 100, 200); // the burst, and what refills while the flood lasts
        Assert.Contains("requests a second", refused[0].Text);
        // The stored total equals the number of 200 answers, so a refused request left nothing
        // behind and no admitted one was lost.
        Assert.Equal(admitted, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
    }

    [Fact]
    public async Task The_dashboard_needs_the_makers_token_and_shows_the_figures_without_scripts()
    {
        const string player = "1.0.0_DASH0";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);
        // Three increments fall on two level fields, L_001 and L_002. The last write carries
        // markup as a player could type it, to show how the page renders it.
        await client.SendAsync(token,
        [
            Increment(1, player, "users", "L_001"), Increment(2, player, "users", "L_001"), Increment(3, player, "users", "L_002"),
            Set(4, player, "LevelRecord", "0001", 42.5f, "float32"), Increment(5, player, "Tip", "TipGosth"),
            Set(6, player, "Player", "Language", "Deutsch", "text"),
            Set(7, player, "Erros", "Erro:24/12/2026 16:30:00", "<script>alert(1)</script>", "text"),
        ]);
        // Refreshed by hand after the writes and before the page is fetched, so that the
        // assertions do not depend on when a refresh would otherwise run.
        await _service.Services.GetRequiredService<DashboardRollup>().RefreshAsync(default);
        using var http = new HttpClient();

        using var anonymous = await http.GetAsync(new Uri(_service.Address, "dashboard"));
        using var wrong = await GetAsMaker(http, "guess");
        using var maker = await GetAsMaker(http, MakerSecret);
        var page = await maker.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        // The Basic challenge is what makes a browser ask for the name and password.
        Assert.Contains("Basic", anonymous.Headers.WwwAuthenticate.ToString());
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.OK, maker.StatusCode);
        Assert.Contains("<svg", page);
        Assert.Contains("Every level (2)", page);
        Assert.Contains("Deutsch", page);
        Assert.Contains("fade letters", page);
        // Both checks are needed: the escaped text must be there, and the raw tag must not appear
        // anywhere else on the page.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
        Assert.DoesNotContain("<script>", page);
    }

    [Fact]
    public async Task The_schema_is_versioned_and_every_table_is_hash_partitioned_by_player()
    {
        await using var source = NpgsqlDataSource.Create(_service.ConnectionString);
        await using var version = source.CreateCommand("SELECT max(version) FROM schema_version");
        // Relkind 'p' picks the partitioned parent tables, and pg_inherits has one row for each
        // partition, so the count is the number of partitions.
        await using var partitions = source.CreateCommand("""
            SELECT p.relname, count(c.oid), pg_get_partkeydef(p.oid)
            FROM pg_class p JOIN pg_inherits i ON i.inhparent = p.oid JOIN pg_class c ON c.oid = i.inhrelid
            WHERE p.relkind = 'p' GROUP BY p.relname, p.oid ORDER BY 1
            """);
        var rows = new List<string>();
        await using (var reader = await partitions.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync()) rows.Add($"{reader.GetString(0)} {reader.GetInt64(1)} {reader.GetString(2)}");
        }

        Assert.Equal(SchemaMigrator.CurrentVersion, await version.ExecuteScalarAsync());
        // The whole list is compared, so a further partitioned table, another count or another key
        // fails the test until this list is changed with the schema.
        Assert.Equal(
            ["fields 8 HASH (player_id)", "installs 8 HASH (player_id)", "player_days 8 HASH (player_id)"],
            rows);
    }

    /// <summary>
    /// Basic credentials are the Base64 of "name:secret". The caller disposes the response.
    /// </summary>
    private Task<HttpResponseMessage> GetAsMaker(HttpClient http, string secret)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_service.Address, "dashboard"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("maker:" + secret)));
        return http.SendAsync(request);
    }
}
