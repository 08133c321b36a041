/*
 * Serves the usage figures as a web page and as a CSV download. Both handlers first call
 * ReadAsync, which checks the configuration, then the caller's secret, then the filter, and
 * queries the figures only when all three pass. It returns either the data or a finished error
 * response, so a handler must return the problem before it touches the data. The two then differ
 * only in headers and in the renderer they call.
 */
using System.Text;
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// GET /dashboard and /dashboard.csv for the maker, behind the maker's token: as a bearer token, or
/// as the password of HTTP basic authentication (any user name), which a browser asks for without
/// any script. Both take the filter "from", "to" and "language".
/// </summary>
internal static class DashboardEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/dashboard", ShowAsync).RequireRateLimiting(RateLimits.Dashboard);
        app.MapGet("/dashboard.csv", DownloadAsync).RequireRateLimiting(RateLimits.Dashboard);
    }

    private static async Task<IResult> ShowAsync(HttpContext http, DashboardQueries queries, ServerOptions options, TimeProvider clock, CancellationToken cancel)
    {
        var (data, problem) = await ReadAsync(http, queries, options, clock, cancel);
        if (problem is not null) return problem;
        // Nothing loads unless listed here: the page's style block and style attributes need
        // 'unsafe-inline', and its filter form needs form-action 'self'. A script or an outside
        // resource added to the page would be blocked until this policy names it.
        http.Response.Headers["Content-Security-Policy"] = "default-src 'none'; style-src 'unsafe-inline'; img-src data:; form-action 'self'";
        return Results.Content(DashboardPage.Render(data!, clock.GetUtcNow()), "text/html; charset=utf-8");
    }

    private static async Task<IResult> DownloadAsync(HttpContext http, DashboardQueries queries, ServerOptions options, TimeProvider clock, CancellationToken cancel)
    {
        var (data, problem) = await ReadAsync(http, queries, options, clock, cancel);
        if (problem is not null) return problem;
        // Built from the two formatted days alone, so the quoted file name holds only digits,
        // hyphens and fixed text, as in verse-search-2027-01-01-2027-01-31.csv. The language
        // filter does not show in it.
        var name = $"verse-search-{DashboardFilter.Day(data!.Filter.From)}-{DashboardFilter.Day(data.Filter.To)}.csv";
        http.Response.Headers.ContentDisposition = $"attachment; filename=\"{name}\"";
        return Results.Text(DashboardCsv.Render(data), "text/csv; charset=utf-8", Encoding.UTF8);
    }

    private static async Task<(DashboardData?, IResult?)> ReadAsync(HttpContext http, DashboardQueries queries, ServerOptions options, TimeProvider clock, CancellationToken cancel)
    {
        // With no token configured the answer is 503 before any credentials are read, so a missing
        // setting closes the dashboard to everyone.
        if (string.IsNullOrWhiteSpace(options.MakerTokenSha256))
            return (null, WriteEndpoints.Problem(StatusCodes.Status503ServiceUnavailable, $"the dashboard is closed: no maker token is configured ({ServerOptions.Section}:MakerTokenSha256)"));
        if (!IsMaker(http.Request, options.MakerTokenSha256))
        {
            // This header makes a browser ask for a password. Its charset matches the UTF-8
            // decoding in BasicPassword.
            http.Response.Headers.WWWAuthenticate = "Basic realm=\"Verse Search usage log\", charset=\"UTF-8\"";
            return (null, WriteEndpoints.Problem(StatusCodes.Status401Unauthorized, "the maker's token is required"));
        }
        // The UTC day, since the filter counts in UTC days; the filter's defaults and the queries
        // share this one value.
        var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
        var filter = DashboardFilter.Parse(http.Request.Query, today, out var reason);
        if (filter is null) return (null, WriteEndpoints.Problem(StatusCodes.Status400BadRequest, reason!));
        http.Response.Headers.CacheControl = "no-store";
        return (await queries.ReadAsync(filter, today, cancel), null);
    }

    private static bool IsMaker(HttpRequest request, string expectedHex)
    {
        var secret = Bearer.From(request) ?? BasicPassword(request);
        if (secret is null) return false;
        byte[] expected;
        try
        {
            // The setting holds bytes written as hex. Text that is not valid hex refuses the
            // caller with a 401 and does not fail the request with an exception.
            expected = Convert.FromHexString(expectedHex.Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        return InstallToken.Matches(secret, expected);
    }

    private static string? BasicPassword(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase)) return null;
        try
        {
            // Skips the six characters of "Basic " and cuts at the first colon, so a password may
            // contain colons itself: me:a:b gives a:b. Bad Base64 or a missing colon counts as no
            // password.
            var pair = Encoding.UTF8.GetString(Convert.FromBase64String(header[6..].Trim()));
            var colon = pair.IndexOf(':');
            return colon < 0 ? null : pair[(colon + 1)..];
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
