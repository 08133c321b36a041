using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Game.Services;

/// <summary>
/// The desktop's providers, chosen from the settings at start-up: house advertisements (or none),
/// the usage log in SQLite, in memory or off, analytics rows in the same log, and the desktop's URL
/// handler. Disposing the handle (or the process ending) drains the usage log.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly ServiceSet _services;
    private int _disposed;

    private DesktopServices(ServiceSet services)
    {
        _services = services;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <param name="adView">Makes what draws house advertisements, when they are on; without it they are kept but not drawn.</param>
    public static DesktopServices Start(GameHost host, GameSettings settings, Func<IHouseAdView>? adView = null)
    {
        var mainThread = new MainThreadQueue();
        host.AddSystem(mainThread);
        IAdNetwork ads = new DisabledAdNetwork(mainThread);
        if (settings.AdsEnabled)
        {
            var house = new HouseAdNetwork(adView?.Invoke() ?? new HeadlessHouseAdView(), mainThread);
            host.AddSystem(house);
            ads = house;
        }
        IUsageLog log = settings.UsageLog switch
        {
            UsageLogProvider.Sqlite => new UsageLogWriter(SqliteDocumentStore.InDataFolder()),
            UsageLogProvider.Memory => new UsageLogWriter(new MemoryDocumentStore()),
            _ => new DisabledUsageLog(),
        };
        var services = new ServiceSet
        {
            Settings = settings,
            MainThread = mainThread,
            Ads = ads,
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = new DesktopUrlOpener(),
        };
        GameServices.Install(services);
        return new DesktopServices(services);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _services.UsageLog.Dispose();
        if (ReferenceEquals(GameServices.Current, _services)) GameServices.Reset();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
