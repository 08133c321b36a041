using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Tests.Flow;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>
/// A recording ad network and usage log (or the SQLite log, or advertising off) for a kit host:
/// pass <see cref="Install"/> as the host's set-up, and dispose this after the host.
/// </summary>
public sealed class RecordedServices(bool adsEnabled = true, bool adsLoad = true, bool sqliteLog = false, IUrlOpener? urls = null, bool marked = false, bool gamePage = true) : IDisposable
{
    /// <summary>The release's game page these tests run with, so the rating prompt is offered.</summary>
    public static readonly Uri GamePage = new("https://games.example/verse-search/");

    public RecordingAdNetwork Ads { get; private set; } = null!;

    public RecordingUsageLog UsageLog { get; } = new();

    /// <summary>The usage log on SQLite in the data folder, when asked for; the recording log is then unused.</summary>
    public UsageLogWriter? SqliteLog { get; private set; }

    /// <summary>Installs the services on the new host, before anything starts.</summary>
    public void Install(TestHost test)
    {
        var mainThread = new MainThreadQueue();
        test.Host.AddSystem(mainThread);
        Ads = new RecordingAdNetwork(mainThread) { LoadError = adsLoad ? null : new AdError("no fill") };
        IUsageLog log = UsageLog;
        if (sqliteLog) log = SqliteLog = new UsageLogWriter(new SqliteDocumentStore(SqliteDocumentStore.PathIn(test.DataFolder)), ServiceTestBed.Fast);
        GameServices.Install(ServiceSet.Inert(GameSettings.Defaults with { AdsEnabled = adsEnabled, GamePage = gamePage ? GamePage : null }) with
        {
            MainThread = mainThread,
            Ads = adsEnabled ? Ads : new DisabledAdNetwork(mainThread),
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = urls ?? new RefusingUrlOpener(),
        });
        if (marked) Preferences.SetInt(_PPrefsKeys._AvaliableApp, 1);
    }

    public void Dispose() => SqliteLog?.Dispose();
}
