using System.Text;
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// GET /dashboard for the maker, behind the maker's token: as a bearer token, or as the password of
/// HTTP basic authentication (any user name), which a browser asks for without any script.
/// </summary>
internal static class DashboardEndpoints
{
    public static void Map(WebApplication app) => app.MapGet("/dashboard", ShowAsync).RequireRateLimiting(RateLimits.Dashboard);

    private static async Task<IResult> ShowAsync(HttpContext http, DashboardQueries queries, ServerOptions options, TimeProvider clock, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(options.MakerTokenSha256))
            return WriteEndpoints.Problem(StatusCodes.Status503ServiceUnavailable, $"the dashboard is closed: no maker token is configured ({ServerOptions.Section}:MakerTokenSha256)");
        if (!IsMaker(http.Request, options.MakerTokenSha256))
        {
            http.Response.Headers.WWWAuthenticate = "Basic realm=\"Verse Search usage log\", charset=\"UTF-8\"";
            return WriteEndpoints.Problem(StatusCodes.Status401Unauthorized, "the maker's token is required");
        }
        var data = await queries.ReadAsync(cancel);
        http.Response.Headers.CacheControl = "no-store";
        http.Response.Headers["Content-Security-Policy"] = "default-src 'none'; style-src 'unsafe-inline'; img-src data:";
        return Results.Content(DashboardPage.Render(data, clock.GetUtcNow()), "text/html; charset=utf-8");
    }

    private static bool IsMaker(HttpRequest request, string expectedHex)
    {
        var secret = Bearer.From(request) ?? BasicPassword(request);
        if (secret is null) return false;
        byte[] expected;
        try
        {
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
