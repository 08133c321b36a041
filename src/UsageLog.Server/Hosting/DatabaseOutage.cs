using Npgsql;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// While PostgreSQL is away (stopped, failing over, unreachable) a request that needed it is
/// answered 503 with "Retry-After", which the game's forwarder honours, instead of a bare 500.
/// </summary>
internal static class DatabaseOutage
{
    public static async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Exception e) when (IsDatabaseAway(e) && !http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            var options = http.RequestServices.GetRequiredService<ServerOptions>();
            http.Response.Clear();
            http.Response.Headers.RetryAfter = Math.Max(1, options.RetryAfterSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
            http.Items[RequestSummaryLog.ReasonKey] = "database unavailable: " + e.Message;
            await WriteEndpoints.Problem(StatusCodes.Status503ServiceUnavailable, "the database is not reachable just now; nothing of this request was stored")
                .ExecuteAsync(http);
        }
    }

    /// <summary>
    /// A failure to reach the database or a server going away, as opposed to a fault of the request:
    /// every client-side Npgsql failure (refused, reset, timed out, no primary among the hosts) and
    /// the server's own shutdown, connection, resource and read-only (a standby just demoted) errors.
    /// </summary>
    public static bool IsDatabaseAway(Exception e) => e switch
    {
        PostgresException p => p.IsTransient || p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57P", StringComparison.Ordinal)
            || p.SqlState is PostgresErrorCodes.ReadOnlySqlTransaction,
        NpgsqlException => true,
        TimeoutException or System.Net.Sockets.SocketException => true,
        _ => e.InnerException is { } inner && IsDatabaseAway(inner),
    };
}
