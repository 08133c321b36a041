/*
 * Assembles the web application and readies its database. Build reads the settings, registers the
 * shared services and maps the routes, but opens no database connection. PrepareAsync then runs
 * the migration through the registered data source. Program calls them in that order and starts
 * the app only afterwards, so no request meets an old schema.
 */
using System.Threading.RateLimiting;
using Npgsql;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>Builds the service: the database, its schema, the install, write and dashboard endpoints.</summary>
public static class ServerApp
{
    public const string RegistrationPolicy = "registration";

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // Runs before the options are read, so a caller can still add or replace configuration
        // such as the connection string.
        configure?.Invoke(builder);
        var options = builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        if (string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new InvalidOperationException($"No database: set {ServerOptions.Section}:ConnectionString (for example the environment variable {ServerOptions.Section}__ConnectionString).");
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.AddServerHeader = false;
        });
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // Made by a factory, so the container owns the data source and disposes it with the app;
        // the registry and the store share its connection pool.
        builder.Services.AddSingleton(_ => NpgsqlDataSource.Create(options.ConnectionString));
        builder.Services.AddSingleton<InstallRegistry>();
        builder.Services.AddSingleton<BatchStore>();
        builder.Services.AddSingleton<InstallRateLimiter>();
        builder.Services.AddSingleton<DashboardQueries>();
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // One bucket per client address: 20 registrations at once, then 10 a second, and the
            // excess is rejected immediately because nothing queues. Requests without an address
            // share the "unknown" bucket.
            limits.AddPolicy(RegistrationPolicy, http => RateLimitPartition.GetTokenBucketLimiter(
                http.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new TokenBucketRateLimiterOptions { TokenLimit = 20, TokensPerPeriod = 10, ReplenishmentPeriod = TimeSpan.FromSeconds(1), QueueLimit = 0 }));
        });

        var app = builder.Build();
        app.UseRateLimiter();
        app.MapGet("/health", () => Results.Text("ok"));
        InstallEndpoints.Map(app);
        WriteEndpoints.Map(app);
        DashboardEndpoints.Map(app);
        return app;
    }

    /// <summary>Brings the schema up to date, then serves until stopped.</summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken cancel = default)
    {
        var source = app.Services.GetRequiredService<NpgsqlDataSource>();
        var before = await SchemaMigrator.MigrateAsync(source, cancel);
        if (before < SchemaMigrator.CurrentVersion)
            app.Logger.LogInformation("Usage-log schema upgraded from version {Before} to {After}.", before, SchemaMigrator.CurrentVersion);
    }
}
