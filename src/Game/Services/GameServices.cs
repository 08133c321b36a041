using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Printing;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Game.Services;

/// <summary>
/// Where the façades find their providers. Until start-up installs a set, every service is inert,
/// so a scene built in a test never shows an advertisement, writes a log or opens a browser.
/// </summary>
public static class GameServices
{
    private static readonly HostValue<ServiceSet> Slot = new(static () => ServiceSet.Inert());

    private static ServiceSet _current => Slot.Value;

    public static ServiceSet Current => _current;

    public static GameSettings Settings => _current.Settings;

    public static MainThreadQueue MainThread => _current.MainThread;

    public static IAdNetwork Ads => _current.Ads;

    public static IUsageLog UsageLog => _current.UsageLog;

    public static IAnalyticsSink Analytics => _current.Analytics;

    public static IUrlOpener UrlOpener => _current.UrlOpener;

    public static IPuzzleBookOutput Printing => _current.Printing;

    public static IClipboard Clipboard => _current.Clipboard;

    /// <summary>
    /// Advertising is turned off in the settings: rewarded advertisements are never ready, so a
    /// feature paid for by one asks this to offer itself for free instead.
    /// </summary>
    public static bool AdvertisingOff => !_current.Settings.AdsEnabled;

    public static void Install(ServiceSet services) => Slot.Value = services;

    /// <summary>Back to the inert set; the previous set's owner disposes it.</summary>
    public static void Reset() => Slot.Value = ServiceSet.Inert();
}
