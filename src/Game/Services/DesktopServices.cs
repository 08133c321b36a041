using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Printing;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Forwarding;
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
    private readonly UsageLogForwarder? _forwarder;
    private int _disposed;

    private DesktopServices(ServiceSet services, UsageLogForwarder? forwarder)
    {
        _services = services;
        _forwarder = forwarder;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <param name="adView">Makes what draws house advertisements, when they are on; without it they are kept but not drawn.</param>
    /// <param name="forwarding">Timing of forwarding to the usage-log server, when the settings name one.</param>
    public static DesktopServices Start(GameHost host, GameSettings settings, Func<IHouseAdView>? adView = null, ForwardingOptions? forwarding = null)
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
        var forwards = settings.UsageLogServer is not null && settings.UsageLog == UsageLogProvider.Sqlite;
        if (settings.UsageLogServer is not null && !forwards) Log.Warning("Settings: \"usageLogServer\" forwards the SQLite usage log only; nothing is forwarded.");
        IUsageLog log = settings.UsageLog switch
        {
            UsageLogProvider.Sqlite => new UsageLogWriter(SqliteDocumentStore.InDataFolder(outbox: forwards)),
            UsageLogProvider.Memory => new UsageLogWriter(new MemoryDocumentStore()),
            _ => new DisabledUsageLog(),
        };
        var deliveries = forwards ? new DeliveryWatch(forwarding: true) : DeliveryWatch.None;
        var forwarder = forwards ? new UsageLogForwarder(DataFolder.Combine(SqliteDocumentStore.FileName), settings.UsageLogServer!, forwarding, deliveries) : null;
        var services = new ServiceSet
        {
            Settings = settings,
            MainThread = mainThread,
            Ads = ads,
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = new DesktopUrlOpener(),
            Printing = new DesktopPuzzleBooks(DesktopPuzzleBooks.DefaultFolder(Environment.GetEnvironmentVariable), new SystemProcessLauncher()),
            Deliveries = deliveries,
        };
        GameServices.Install(services);
        return new DesktopServices(services, forwarder);
    }

    /// <summary>What carries the local log to the server; none unless the settings name one.</summary>
    public UsageLogForwarder? Forwarder => _forwarder;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _services.UsageLog.Dispose();
        _forwarder?.Dispose();
        if (ReferenceEquals(GameServices.Current, _services)) GameServices.Reset();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
