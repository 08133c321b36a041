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
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>
/// The game scene started with a recording ad network and usage log installed (or the SQLite log,
/// or advertising off); the player presses the scene's buttons through the pointer.
/// </summary>
public sealed class ServicedGameHost : IDisposable
{
    public ServicedGameHost(int level = 1, bool adsEnabled = true, bool adsLoad = true, string? resourceRoot = null, bool sqliteLog = false, IUrlOpener? urls = null, bool marked = false, bool gamePage = true)
    {
        Game = new GameSceneHost(level, resourceRoot: resourceRoot, setUp: test =>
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
        });
    }

    /// <summary>The release's game page these tests run with, so the rating prompt is offered.</summary>
    public static readonly Uri GamePage = new("https://games.example/verse-search/");

    public GameSceneHost Game { get; }

    public RecordingAdNetwork Ads { get; private set; } = null!;

    public RecordingUsageLog UsageLog { get; } = new();

    /// <summary>The usage log on SQLite in the data folder, when asked for; the recording log is then unused.</summary>
    public UsageLogWriter? SqliteLog { get; private set; }

    public TestHost Test => Game.Host;

    public SceneObject Find(string name) => Game.Game.Find(name);

    /// <summary>Press and release at the centre of the named object, through the pointer (the kit's click).</summary>
    public void Click(string name) => Game.Game.Click(name);

    public void Click(SceneObject o) => Game.Game.Click(o);

    /// <summary>Runs frames for that many seconds at 60 frames a second (the kit's wait).</summary>
    public void Wait(double seconds) => Game.Game.Wait(seconds);

    public void Dispose()
    {
        SqliteLog?.Dispose();
        Game.Dispose();
    }
}
