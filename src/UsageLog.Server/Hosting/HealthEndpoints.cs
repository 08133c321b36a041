using Microsoft.AspNetCore.Diagnostics.HealthChecks;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// /health/live: the process answers. /health/ready (and /health): PostgreSQL answers within the
/// configured timeout too; 503 otherwise, so a load balancer sends players elsewhere.
/// </summary>
internal static class HealthEndpoints
{
    public const string ReadyTag = "ready";

    public static void Add(IServiceCollection services, ServerOptions options) =>
        services.AddHealthChecks().AddNpgSql(name: "postgresql", tags: [ReadyTag], timeout: TimeSpan.FromSeconds(options.HealthTimeoutSeconds));

    public static void Map(WebApplication app)
    {
        app.MapHealthChecks("/health/live", new HealthCheckOptions { Predicate = _ => false });
        var ready = new HealthCheckOptions { Predicate = check => check.Tags.Contains(ReadyTag) };
        app.MapHealthChecks("/health/ready", ready);
        app.MapHealthChecks("/health", ready);
    }
}
