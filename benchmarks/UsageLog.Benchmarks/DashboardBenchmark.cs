/*
 * Times how long the usage-log dashboard takes to answer and to paint once the database holds a
 * given number of players. RunAsync starts a cluster and an in-process service, has SeedAsync
 * write rows straight to the primary, rebuilds the rollups and waits for the standby before any
 * page is fetched. That order matters: a page timed earlier would show part of the data. TimeAsync
 * measures both the HTTP fetches and the browser runs, and Median reduces each series to the
 * printed figure.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Npgsql;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Testing;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>
/// The dashboard over many players, read from the standby of a failover cluster: players seeded in
/// SQL (a funnel that thins level by level, six languages, installs over 60 days, activity over up to
/// three days each), the rollups rebuilt, then the page timed as the service answers it and as
/// headless Chromium loads and paints it, each beside an anchor doing the same work on a trivial page.
/// </summary>
internal static class DashboardBenchmark
{
    /// <summary>
    /// The plain token: the service is configured with its hash alone, while the HTTP client and
    /// the browser send this text as the Basic password, so all must come from the one constant.
    /// </summary>
    private const string Maker = "benchmark-maker";

    public static async Task RunAsync(int players)
    {
        using var cluster = new FailoverCluster();
        // The raised request rate and burst keep the dashboard's own limiter from refusing the
        // timing loops below. The rollups are rebuilt by an explicit call after seeding, so their
        // cost can be timed by itself.
        await using var service = await InProcessService.StartAsync(cluster.ConnectionString,
            ("MakerTokenSha256", InstallToken.HashHex(Maker)), ("DashboardRefreshSeconds", "0"), ("DashboardRequestsPerSecond", "1000"), ("DashboardBurst", "1000"));
        var primary = await cluster.PrimaryPortAsync() ?? throw new InvalidOperationException("no primary");
        // A command timeout of 0 means no limit in Npgsql; one seeding statement batch covers up
        // to 100,000 players and may run far past the default.
        var direct = $"Host=127.0.0.1;Port={primary};Username=postgres;Database=postgres;Command Timeout=0";
        var clock = Stopwatch.StartNew();
        await SeedAsync(direct, players);
        var seeded = clock.Elapsed;
        clock.Restart();
        await service.Services.GetRequiredService<DashboardRollup>().RefreshAsync(default);
        var rolled = clock.Elapsed;
        await WaitForStandbyAsync(direct);
        Console.WriteLine($"{players:N0} players seeded in {seeded.TotalSeconds:0} s ({await CountAsync(direct, "fields"):N0} fields, {await CountAsync(direct, "player_days"):N0} active days); rollups rebuilt on the primary in {rolled.TotalSeconds:0.0} s");

        // Going back 59 days gives 60 days counting today, which matches the g % 60 spread of
        // install dates in the seed.
        var page = new Uri(service.Address, "dashboard?from=" + DashboardFilter.Day(DateOnly.FromDateTime(DateTime.UtcNow).AddDays(-59)));
        var anchor = new Uri(service.Address, "health/live");
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("maker:" + Maker)));
        // This untimed fetch supplies the page size and lets first-request costs fall outside the
        // samples.
        var html = await http.GetStringAsync(page);
        var served = new List<double>();
        var served0 = new List<double>();
        // Page and anchor alternate within one loop, so a slow spell on the machine weighs on both
        // series rather than on one.
        for (var i = 0; i < 15; i++)
        {
            served.Add(await TimeAsync(() => http.GetStringAsync(page)));
            served0.Add(await TimeAsync(() => http.GetStringAsync(anchor)));
        }
        Console.WriteLine($"service answer: dashboard {Median(served):0} ms (page {html.Length / 1024} KiB), /health/live anchor {Median(served0):0.0} ms, median of 15 each, from the standby");

        // Chromium is started from a command line that carries only an address, so the credentials
        // travel in the address instead of in a header.
        var authed = new UriBuilder(page) { UserName = "maker", Password = Maker }.Uri;
        var empty = new UriBuilder(anchor) { UserName = "maker", Password = Maker }.Uri;
        var painted = new List<double>();
        var painted0 = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            painted.Add(await ChromiumAsync(authed, "verse-search-dashboard-1m.png"));
            painted0.Add(await ChromiumAsync(empty, "verse-search-dashboard-anchor.png"));
        }
        // Subtracting the anchor removes browser start-up, which both runs pay. With medians of
        // 900 and 600 ms the dashboard's share is 300 ms and the ratio 1.50.
        var cost = Median(painted) - Median(painted0);
        Console.WriteLine($"headless Chromium, load and screenshot: dashboard {Median(painted):0} ms, one-word page {Median(painted0):0} ms (browser start-up); the dashboard's own share {cost:0} ms; ratio ×{Median(painted) / Median(painted0):0.00}");
        Console.WriteLine("screenshot: " + Path.Combine(Path.GetTempPath(), "verse-search-dashboard-1m.png"));
    }

    private static async Task SeedAsync(string connectionString, int players)
    {
        const int Step = 100_000;
        await using var source = NpgsqlDataSource.Create(connectionString);
        // Seeds in slices to bound each transaction: 250,000 players give 1–100,000,
        // 100,001–200,000 and 200,001–250,000, the last cut short by Math.Min. Zero players skip
        // the loop.
        for (var first = 1; first <= players; first += Step)
        {
            var last = Math.Min(players, first + Step - 1);
            // Each player's values derive from g alone, so the shape of the data repeats between
            // runs. The remainder stays below 10007, so ln never sees zero, and reach follows an
            // exponential fall-off: g = 1 gives 7919 / 10007, then floor(12.5) + 1 = 13 levels.
            // The bigint cast matters because g * 7919 overflows an int above g = 271,181. Level
            // records stop at reach - 1, leaving the last level started but without a record.
            // CREATE IF NOT EXISTS with TRUNCATE works whether or not a pooled connection still
            // holds the temporary table.
            await using var command = source.CreateCommand("""
                CREATE TEMP TABLE IF NOT EXISTS seed (g int, id text, installed timestamptz, reach int);
                TRUNCATE seed;
                INSERT INTO seed
                SELECT g, '1.0.0_B' || g, now() - (g % 60) * interval '1 day' - interval '1 hour',
                       least(507, 1 + floor(-ln(1 - ((g::bigint * 7919) % 10007) / 10007.0) * 8))::int
                FROM generate_series(@first, @last) g;
                INSERT INTO installs (player_id, token_hash, registered_at) SELECT id, '\x00'::bytea, installed FROM seed;
                INSERT INTO fields (player_id, collection, field, type, text_value, written_at)
                SELECT id, 'Player', 'Language', 'text', (ARRAY['English','Español','Português','Français','Italiano','Deutsch'])[1 + g % 6], installed FROM seed;
                INSERT INTO fields (player_id, collection, field, type, int_value, written_at)
                SELECT id, 'users', 'L_' || lpad(l::text, 3, '0'), 'integer', 1 + (g + l) % 3, installed + ((l % 3) * interval '1 day') FROM seed, generate_series(1, reach) l;
                INSERT INTO fields (player_id, collection, field, type, num_value, written_at)
                SELECT id, 'LevelRecord', lpad(l::text, 4, '0'), 'float32', 60 - (g + l) % 75, installed + ((l % 3) * interval '1 day') FROM seed, generate_series(1, reach - 1) l;
                INSERT INTO fields (player_id, collection, field, type, int_value, written_at)
                SELECT id, 'Tip', (ARRAY['TipGosth','TipTimerStop'])[1 + g % 2], 'integer', 1 + g % 4, installed FROM seed WHERE g % 3 = 0;
                """);
            command.Parameters.AddWithValue("first", first);
            command.Parameters.AddWithValue("last", last);
            await command.ExecuteNonQueryAsync();
            Console.Write($"\rseeded {last:N0} of {players:N0} players");
        }
        Console.WriteLine();
        // Fresh statistics let the planner see the bulk-loaded tables as they now are, without
        // waiting for autovacuum to get to them.
        await using var analyze = source.CreateCommand("ANALYZE");
        await analyze.ExecuteNonQueryAsync();
    }

    private static async Task WaitForStandbyAsync(string primary)
    {
        await using var source = NpgsqlDataSource.Create(primary);
        // The primary's current position is read afresh at each poll, so the target moves if
        // anything is still writing. With no standby listed bool_and yields null, which coalesce
        // turns into true.
        await using var command = source.CreateCommand("SELECT coalesce(bool_and(replay_lsn >= pg_current_wal_lsn()), true) FROM pg_stat_replication");
        await VerseSearch.Engine.Testing.Poll.UntilAsync("the standby to replay the primary's writes", async () => await command.ExecuteScalarAsync() is true, TimeSpan.FromMinutes(5));
    }

    private static async Task<long> CountAsync(string connectionString, string table)
    {
        // A table name cannot be a query parameter, so it is spliced into the text; callers pass
        // fixed names. PostgreSQL's count(*) is a bigint and always returns a row, hence the cast
        // to long.
        await using var source = NpgsqlDataSource.Create(connectionString);
        await using var command = source.CreateCommand($"SELECT count(*) FROM {table}");
        return (long)(await command.ExecuteScalarAsync())!;
    }

    private static async Task<double> ChromiumAsync(Uri address, string shotName)
    {
        // The first path that exists wins, and the lookup happens before the clock starts.
        var binary = new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("Chromium is not installed (apt-get install chromium)");
        var shot = Path.Combine(Path.GetTempPath(), shotName);
        return await TimeAsync(async () =>
        {
            // The time spans process start to exit, so it includes browser start-up, loading,
            // painting and writing the image. A later run with the same shot name writes to the
            // same path.
            using var chromium = Process.Start(new ProcessStartInfo(binary,
                ["--headless", "--no-sandbox", "--disable-gpu", "--hide-scrollbars", "--window-size=1400,2200", $"--screenshot={shot}", address.AbsoluteUri])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
            await chromium.WaitForExitAsync();
        });
    }

    private static async Task<double> TimeAsync(Func<Task> work)
    {
        var clock = Stopwatch.StartNew();
        await work();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in order of measurement. Index Length / 2 is the
        // eighth of 15 values or the third of 5; an even count takes the upper of the middle two,
        // and an empty list throws.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
