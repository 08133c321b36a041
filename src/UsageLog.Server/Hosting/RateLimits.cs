using System.Threading.RateLimiting;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// Token buckets per real client address: one for registrations and one, apart, for the maker's
/// dashboard, so no number of players registering can throttle the maker. Writes have a bucket per
/// install (InstallRateLimiter). The buckets live in each process: N instances admit N times as much.
/// </summary>
internal static class RateLimits
{
    public const string Registration = "registration";

    public const string Dashboard = "dashboard";

    public static void Add(IServiceCollection services, ServerOptions options) => services.AddRateLimiter(limits =>
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (context, _) =>
        {
            context.HttpContext.Response.Headers.RetryAfter = "1";
            return ValueTask.CompletedTask;
        };
        limits.AddPolicy(Registration, http => Bucket("registration " + ClientAddress.Of(http), options.RegistrationsPerSecond, options.RegistrationBurst));
        limits.AddPolicy(Dashboard, http => Bucket("dashboard " + ClientAddress.Of(http), options.DashboardRequestsPerSecond, options.DashboardBurst));
    });

    public static RateLimitPartition<string> Bucket(string key, int perSecond, int burst) => RateLimitPartition.GetTokenBucketLimiter(key, _ => Options(perSecond, burst));

    public static TokenBucketRateLimiterOptions Options(int perSecond, int burst) => new()
    {
        TokenLimit = Math.Max(1, burst),
        TokensPerPeriod = Math.Max(1, perSecond),
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
