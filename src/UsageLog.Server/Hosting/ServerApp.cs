/*
 * Assembles the web service and readies its database; Program calls Build, then PrepareAsync, then
 * runs the app, so requests are served only after the migration has finished. Build settles the
 * options first, because the registrations and limits after it take their values from them. It
 * then registers singletons that share one set of options and one main data source, and lastly
 * chains the middleware and maps the endpoints.
 */
using Npgsql;
using VerseSearch.UsageLog.Server.Dashboard;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>Builds the service: the database, its schema, the install, write and dashboard endpoints.</summary>
public static class ServerApp
{
    public const string RegistrationPolicy = RateLimits.Registration;

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // appsettings.json is read from beside the program, wherever the service is started from.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Runs before the options are read, so configuration the callback adds still counts.
        configure?.Invoke(builder);
        // A missing section gives the defaults. PerInstance divides the rates before anything sees
        // them: with 3 instances, 50 requests per second become (50 + 2) / 3 = 17 here.
        var options = (builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions()).PerInstance();
        // Program catches this exception, prints its message and exits with code 2.
        if (string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new InvalidOperationException($"No database: set {ServerOptions.Section}:ConnectionString (for example the environment variable {ServerOptions.Section}__ConnectionString).");
        var proxies = ClientAddress.ProxyOptions(options);
        // https endpoints take their certificate from the "Kestrel" section (Certificates:Default:Path and KeyPath or Password).
        builder.WebHost.UseKestrelHttpsConfiguration();
        // Under systemd (Type=notify) the unit is started once Kestrel listens, and stops cleanly; elsewhere a no-op.
        builder.Services.AddSystemd();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.AddServerHeader = false;
        });
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // Built by a factory, so the container creates it on first use and disposes it at
        // shutdown.
        builder.Services.AddSingleton(_ => NpgsqlDataSource.Create(options.ConnectionString));
        builder.Services.AddSingleton(services => DashboardSource.For(options, services.GetRequiredService<NpgsqlDataSource>()));
        builder.Services.AddSingleton<InstallRegistry>();
        builder.Services.AddSingleton<BatchStore>();
        builder.Services.AddSingleton<InstallRateLimiter>();
        builder.Services.AddSingleton<DashboardQueries>();
        builder.Services.AddSingleton<DashboardRollup>();
        builder.Services.AddHostedService<DashboardRefresher>();
        builder.Services.AddSingleton<RequestSummaryLog>();
        builder.Services.AddSingleton<FailedAuthThrottle>();
        RateLimits.Add(builder.Services, options);
        HealthEndpoints.Add(builder.Services, options);

        var app = builder.Build();
        // Must come first: the steps below then see the client's address and scheme, not the
        // proxy's.
        if (proxies is not null) app.UseForwardedHeaders(proxies);
        var summary = app.Services.GetRequiredService<RequestSummaryLog>();
        // Middleware runs in the order added: the summary is entered first and left last, so it
        // encloses the steps added after it.
        app.Use(summary.InvokeAsync);
        app.Use(DatabaseOutage.InvokeAsync);
        var throttle = app.Services.GetRequiredService<FailedAuthThrottle>();
        app.Use(throttle.InvokeAsync);
        app.UseRateLimiter();
        HealthEndpoints.Map(app);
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
        // Migration returns the version it found; a schema already current logs nothing.
        if (before < SchemaMigrator.CurrentVersion)
            app.Logger.LogInformation("Usage-log schema upgraded from version {Before} to {After}.", before, SchemaMigrator.CurrentVersion);
    }
}
