using System.Threading.RateLimiting;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// Refuses a client address that has sent too many wrong tokens, before its request reaches the
/// database: every 401 answered to a request that carried credentials takes a token from the
/// address's bucket, and while the bucket is empty its requests get 429 at once.
/// </summary>
internal sealed class FailedAuthThrottle(ServerOptions options) : IDisposable
{
    private readonly PartitionedRateLimiter<string> _failures = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetTokenBucketLimiter(address, _ => RateLimits.Options(options.FailedAuthPerSecond, options.FailedAuthBurst)));

    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        var address = ClientAddress.Of(http);
        if (_failures.GetStatistics(address)?.CurrentAvailablePermits <= 0)
        {
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            http.Response.Headers.RetryAfter = "1";
            await Results.Json(new Writes.ErrorResponse("too many requests with a wrong token from this address"), JsonOptions.Web, statusCode: StatusCodes.Status429TooManyRequests)
                .ExecuteAsync(http);
            return;
        }
        await next(http);
        if (http.Response.StatusCode == StatusCodes.Status401Unauthorized && http.Request.Headers.Authorization.Count > 0)
            _failures.AttemptAcquire(address).Dispose();
    }

    public void Dispose() => _failures.Dispose();
}
