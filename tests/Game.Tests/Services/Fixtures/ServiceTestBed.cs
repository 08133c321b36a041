using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Analytics;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>
/// A headless host with the services installed as the start-up would: a main-thread queue drained
/// each frame, and whichever providers the test picks. The state they set dies with the host. No
/// game runs here (no scene, UI or board), so it is not the kit's game host; it waits on work of
/// other threads by a real-time poll, not by a count of frames.
/// </summary>
internal sealed class ServiceTestBed : IDisposable
{
    private IUsageLog? _ownedLog;

    public ServiceTestBed(DateTimeOffset? now = null)
    {
        Host = new TestHost(now: now);
        Host.Host.AddSystem(MainThread);
        Install();
    }

    public TestHost Host { get; }

    public MainThreadQueue MainThread { get; } = new();

    public string UsageLogFile => SqliteDocumentStore.PathIn(Host.DataFolder);

    public SqliteUsageLogReader Reader => new(UsageLogFile);

    /// <summary>Installs a set with these providers; the others stay inert.</summary>
    public void Install(IAdNetwork? ads = null, IUsageLog? log = null, IUrlOpener? urls = null, GameSettings? settings = null)
    {
        log ??= new DisabledUsageLog();
        GameServices.Install(ServiceSet.Inert(settings) with
        {
            MainThread = MainThread,
            Ads = ads ?? new DisabledAdNetwork(MainThread),
            UsageLog = log,
            Analytics = new UsageLogAnalytics(log),
            UrlOpener = urls ?? new RefusingUrlOpener(),
        });
    }

    /// <summary>The usage log on SQLite in this test's data folder, installed; closed with the bed.</summary>
    public UsageLogWriter UseSqliteLog(UsageLogOptions? options = null)
    {
        var log = new UsageLogWriter(new SqliteDocumentStore(UsageLogFile), options ?? Fast);
        Own(log);
        Install(log: log);
        return log;
    }

    public T Own<T>(T log) where T : IUsageLog
    {
        _ownedLog?.Dispose();
        _ownedLog = log;
        return log;
    }

    public static UsageLogOptions Fast { get; } = new() { FlushInterval = TimeSpan.FromMilliseconds(5), FirstRetry = TimeSpan.FromMilliseconds(5) };

    /// <summary>Runs frames until the condition holds, for work that finishes on another thread; fails after thirty real seconds.</summary>
    public void RunUntil(Func<bool> condition) => Poll.Until("the condition", () =>
    {
        if (condition()) return true;
        Host.RunFrames(1);
        return false;
    }, TimeSpan.FromSeconds(30));

    public static void Flush(IUsageLog log) => Assert.True(log.Flush(TimeSpan.FromSeconds(30)), "the usage log did not flush");

    public void Dispose()
    {
        _ownedLog?.Dispose();
        Host.Dispose();
    }
}
