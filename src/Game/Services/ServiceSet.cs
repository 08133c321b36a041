using VerseSearch.Engine.Input;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Printing;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Forwarding;

namespace VerseSearch.Game.Services;

/// <summary>The providers behind the phone-platform façades, chosen once at start-up.</summary>
public sealed record ServiceSet
{
    public required GameSettings Settings { get; init; }

    public required MainThreadQueue MainThread { get; init; }

    public required IAdNetwork Ads { get; init; }

    public required IUsageLog UsageLog { get; init; }

    public required IAnalyticsSink Analytics { get; init; }

    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>Where booklets printed in the game go; none unless the desktop sets one.</summary>
    public IPuzzleBookOutput Printing { get; init; } = new NoPuzzleBookOutput();

    /// <summary>The desktop's clipboard; none unless the desktop sets one.</summary>
    public IClipboard Clipboard { get; init; } = NoClipboard.Instance;

    /// <summary>The writes a screen waits on until the usage-log server has answered them.</summary>
    public DeliveryWatch Deliveries { get; init; } = DeliveryWatch.None;

    /// <summary>Nothing leaves the process: no advertisement, no log, no URL opened.</summary>
    public static ServiceSet Inert(GameSettings? settings = null)
    {
        // Shared with the disabled ad network. It is not added to a host here, so callbacks posted
        // to it wait until something calls Drain.
        var queue = new MainThreadQueue();
        // Analytics gets this same instance, so its events go no further than the disabled log.
        var log = new DisabledUsageLog();
        return new ServiceSet
        {
            Settings = settings ?? GameSettings.Defaults,
            MainThread = queue,
            Ads = new DisabledAdNetwork(queue),
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = new RefusingUrlOpener(),
        };
    }
}
