/*
 * Handles registration in three steps: read a small body, check the form of the id, then let
 * InstallRegistry insert it. The database decides who owns an id, so of two simultaneous claims
 * one gets 201 and the other 409. The rate limit goes by address, since the caller has no token
 * yet.
 */
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>POST /v1/installs: a game install claims its player id once and gets the token for its writes.</summary>
internal static class InstallEndpoints
{
    public sealed record Registration(string? PlayerId);

    public sealed record Registered(string PlayerId, string Token);

    public static void Map(WebApplication app) => app.MapPost("/v1/installs", RegisterAsync).RequireRateLimiting(ServerApp.RegistrationPolicy);

    private static async Task<IResult> RegisterAsync(HttpContext http, InstallRegistry installs, ServerOptions options, CancellationToken cancel)
    {
        var (body, problem) = await RequestBodies.ReadAsync<Registration>(http, 4096, cancel);
        if (problem is not null) return problem;
        if (!PlayerIds.IsValid(body?.PlayerId)) return WriteEndpoints.Problem(StatusCodes.Status400BadRequest, "\"playerId\" must be 1 to 64 characters, without spaces, control characters or \":\"");
        var token = await installs.RegisterAsync(body!.PlayerId!, cancel);
        if (token is null) return WriteEndpoints.Problem(StatusCodes.Status409Conflict, "the player id is already registered by another install");
        // The token is shown here once: the database keeps just the hash of its secret, so a lost
        // token cannot be read back.
        return Results.Json(new Registered(body.PlayerId!, token), JsonOptions.Web, statusCode: StatusCodes.Status201Created);
    }
}
