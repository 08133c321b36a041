using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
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
/// handler. The local log is forwarded to the settings' server only while the player agrees to send
/// usage figures (<see cref="UsageSharing"/>); an answer given while playing takes effect at once.
/// Disposing the handle (or the process ending) drains the usage log.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly ForwardingOptions? _forwarding;
    private ServiceSet _services;
    private UsageLogForwarder? _forwarder;
    private int _disposed;

    private DesktopServices(ServiceSet services, UsageLogForwarder? forwarder, ForwardingOptions? forwarding)
    {
        _services = services;
        _forwarder = forwarder;
        _forwarding = forwarding;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        UsageSharing.Changed += OnSharingChanged;
    }

    /// <param name="adView">Makes what draws house advertisements, when they are on; without it they are kept but not drawn.</param>
    /// <param name="forwarding">Timing of forwarding to the usage-log server, when the settings name one.</param>
    /// <param name="clipboard">The window's clipboard; none without a window.</param>
    public static DesktopServices Start(GameHost host, GameSettings settings, Func<IHouseAdView>? adView = null, ForwardingOptions? forwarding = null, IClipboard? clipboard = null)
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
        if (settings.UsageLogServer is not null && !CanForward(settings)) Log.Warning("Settings: \"usageLogServer\" forwards the SQLite usage log only; nothing is forwarded.");
        var forwards = CanForward(settings) && UsageSharing.IsAllowed;
        IUsageLog log = settings.UsageLog switch
        {
            UsageLogProvider.Sqlite => new UsageLogWriter(SqliteDocumentStore.InDataFolder(outbox: forwards)),
            UsageLogProvider.Memory => new UsageLogWriter(new MemoryDocumentStore()),
            _ => new DisabledUsageLog(),
        };
        var deliveries = forwards ? new DeliveryWatch(forwarding: true) : DeliveryWatch.None;
        var forwarder = forwards ? NewForwarder(settings, forwarding, deliveries) : null;
        var services = new ServiceSet
        {
            Settings = settings,
            MainThread = mainThread,
            Ads = ads,
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = new DesktopUrlOpener(settings.GamePage),
            Printing = new DesktopPuzzleBooks(folder: null, new SystemProcessLauncher()),
            Deliveries = deliveries,
            Clipboard = clipboard ?? NoClipboard.Instance,
        };
        GameServices.Install(services);
        return new DesktopServices(services, forwarder, forwarding);
    }

    /// <summary>What carries the local log to the server; none unless the settings name one and the player agreed.</summary>
    public UsageLogForwarder? Forwarder => _forwarder;

    private static bool CanForward(GameSettings settings) => settings.UsageLogServer is not null && settings.UsageLog == UsageLogProvider.Sqlite;

    private static UsageLogForwarder NewForwarder(GameSettings settings, ForwardingOptions? forwarding, DeliveryWatch deliveries) =>
        new(DataFolder.Combine(SqliteDocumentStore.FileName), settings.UsageLogServer!, forwarding, deliveries);

    // The outbox is a property of the log's store: the log is drained and opened again with it or without it.
    private void OnSharingChanged(bool allowed)
    {
        var settings = _services.Settings;
        if (_disposed != 0 || !CanForward(settings) || allowed == _forwarder is not null) return;
        _forwarder?.Dispose();
        _forwarder = null;
        _services.UsageLog.Dispose();
        var log = new UsageLogWriter(SqliteDocumentStore.InDataFolder(outbox: allowed));
        var deliveries = allowed ? new DeliveryWatch(forwarding: true) : DeliveryWatch.None;
        var services = _services with { UsageLog = log, Analytics = new UsageLogAnalytics(log), Deliveries = deliveries };
        if (ReferenceEquals(GameServices.Current, _services)) GameServices.Install(services);
        _services = services;
        if (allowed) _forwarder = NewForwarder(settings, _forwarding, deliveries);
        Log.Info(allowed ? "Usage figures: the player agreed; forwarding to " + settings.UsageLogServer : "Usage figures: the player declined; nothing is sent.");
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        UsageSharing.Changed -= OnSharingChanged;
        _services.UsageLog.Dispose();
        _forwarder?.Dispose();
        if (ReferenceEquals(GameServices.Current, _services)) GameServices.Reset();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
