using System.Diagnostics;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// One line for every request that failed (status 400 and up) with its method, path, status, time
/// and client address; the framework's own per-request lines stay below the default Warning level.
/// </summary>
internal sealed partial class RequestSummaryLog(ILogger<RequestSummaryLog> logger)
{
    /// <summary>Where a step below may leave the reason of a failure for the summary line.</summary>
    public const string ReasonKey = "usage-log.failure";

    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        catch (Exception e) when (!http.RequestAborted.IsCancellationRequested)
        {
            Failed(logger, http.Request.Method, http.Request.Path.Value ?? "", StatusCodes.Status500InternalServerError,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds, ClientAddress.Of(http), e.GetType().Name + ": " + e.Message);
            throw;
        }
        var status = http.Response.StatusCode;
        if (status < 400) return;
        var reason = http.Items[ReasonKey] as string ?? "";
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (status >= 500) Failed(logger, http.Request.Method, http.Request.Path.Value ?? "", status, elapsed, ClientAddress.Of(http), reason);
        else Refused(logger, http.Request.Method, http.Request.Path.Value ?? "", status, elapsed, ClientAddress.Of(http), reason);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Method} {Path} {Status} in {Milliseconds:0} ms from {Client} {Reason}")]
    private static partial void Refused(ILogger logger, string method, string path, int status, double milliseconds, string client, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} {Status} in {Milliseconds:0} ms from {Client} {Reason}")]
    private static partial void Failed(ILogger logger, string method, string path, int status, double milliseconds, string client, string reason);
}
