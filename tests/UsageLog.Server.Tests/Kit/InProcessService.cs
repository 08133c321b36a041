using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Testing;

/// <summary>The service on a free loopback port inside the test process, over a database of its own.</summary>
public sealed class InProcessService : IAsyncDisposable
{
    private readonly WebApplication _app;

    private InProcessService(WebApplication app, Uri address, string connectionString)
    {
        _app = app;
        Address = address;
        ConnectionString = connectionString;
    }

    public Uri Address { get; }

    public string ConnectionString { get; }

    public IServiceProvider Services => _app.Services;

    /// <summary>
    /// Port 0 lets the system choose a free port, so several services can run side by side.
    /// </summary>
    public static Task<InProcessService> StartAsync(string connectionString, params (string Key, string Value)[] settings) =>
        StartAsync(connectionString, port: 0, settings);

    public static Task<InProcessService> StartAsync(string connectionString, int port, params (string Key, string Value)[] settings) =>
        StartAsync(connectionString, $"http://127.0.0.1:{port}", [], settings);

    /// <param name="url">What the service listens on ("https://127.0.0.1:0" for a free port over TLS).</param>
    /// <param name="hostSettings">Settings outside the service's own section, such as "Kestrel:Certificates:Default:Path=…".</param>
    public static Task<InProcessService> StartAsync(string connectionString, string url, IEnumerable<string> hostSettings, params (string Key, string Value)[] settings) =>
        StartAsync(connectionString, url, hostSettings, configure: null, settings);

    /// <param name="configure">Changes to the host before it is built, such as a logger that keeps what is logged.</param>
    public static async Task<InProcessService> StartAsync(
        string connectionString, string url, IEnumerable<string> hostSettings, Action<WebApplicationBuilder>? configure, params (string Key, string Value)[] settings)
    {
        var args = new List<string> { $"--urls={url}", $"--{ServerOptions.Section}:ConnectionString={connectionString}" };
        // Quiet tests; a test that changes the host (its logging, say) gets the levels of appsettings.json as shipped.
        if (configure is null) args.Add("--Logging:LogLevel:Default=Warning");
        args.AddRange(hostSettings.Select(s => "--" + s));
        args.AddRange(settings.Select(s => $"--{ServerOptions.Section}:{s.Key}={s.Value}"));
        var app = ServerApp.Build([.. args], configure);
        await ServerApp.PrepareAsync(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new InProcessService(app, new Uri(address), connectionString);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
