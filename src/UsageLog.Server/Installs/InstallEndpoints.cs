using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>POST /v1/installs: a game install claims its player id once and gets the token for its writes.</summary>
internal static class InstallEndpoints
{
    /// <param name="InstallKey">A random key the install keeps, so that it can register its id again.</param>
    public sealed record Registration(string? PlayerId, string? InstallKey = null);

    public sealed record Registered(string PlayerId, string Token);

    public static void Map(WebApplication app) => app.MapPost("/v1/installs", RegisterAsync).RequireRateLimiting(ServerApp.RegistrationPolicy);

    private static async Task<IResult> RegisterAsync(HttpContext http, InstallRegistry installs, ServerOptions options, CancellationToken cancel)
    {
        var (body, problem) = await RequestBodies.ReadAsync<Registration>(http, 4096, cancel);
        if (problem is not null) return problem;
        if (!PlayerIds.IsValid(body?.PlayerId)) return WriteEndpoints.Problem(StatusCodes.Status400BadRequest, "\"playerId\" must be 1 to 64 characters, without spaces, control characters or \":\"");
        if (!InstallKeys.IsValid(body!.InstallKey)) return WriteEndpoints.Problem(StatusCodes.Status400BadRequest, "\"installKey\" must be 32 to 128 letters, digits, \"-\" or \"_\"");
        var token = await installs.RegisterAsync(body.PlayerId!, body.InstallKey, cancel);
        if (token is null) return WriteEndpoints.Problem(StatusCodes.Status409Conflict, "the player id is already registered by another install");
        return Results.Json(new Registered(body.PlayerId!, token), JsonOptions.Web, statusCode: StatusCodes.Status201Created);
    }
}
