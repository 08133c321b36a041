using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Testing;

/// <summary>
/// The headless host for tests: a manual clock, a fixed seed, log capture, a temporary data folder
/// and scripted input. Frames run only when the test steps them. The host owns every piece of
/// run-time state the static façades keep, so disposing it resets them all.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    /// <param name="dataFolder">An existing folder to run over (a restart keeps its data); a new temporary one when null.</param>
    public TestHost(int seed = 1234, DateTimeOffset? now = null, string? resourceRoot = null, string? dataFolder = null)
    {
        (_seed, _resourceRoot) = (seed, resourceRoot);
        Clock = new ManualClock(now ?? new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero));
        Input = new ScriptedInput();
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "versesearch-test-" + Guid.NewGuid().ToString("N"));
        (Host, Log) = Open();
    }

    private readonly int _seed;
    private readonly string? _resourceRoot;
    private readonly bool _ownsFolder;

    /// <summary>A new host over the same data folder, clock and input, as a new process would start: nothing cached survives.</summary>
    public void Restart()
    {
        Log.Dispose();
        Host.Dispose();
        (Host, Log) = Open();
    }

    private (GameHost Host, LogCapture Log) Open()
    {
        var host = new GameHost(Clock, _seed, Input);
        var log = new LogCapture();
        Storage.DataFolder.Use(DataFolder);
        if (_resourceRoot is not null) TextResources.Root = _resourceRoot;
        // Every test starts in English unless it chooses a language, whatever the machine's culture.
        LocalizationManager.SystemCulture = static () => CultureInfo.GetCultureInfo("en-GB");
        TweenSystem.Install(host);
        return (host, log);
    }

    public GameHost Host { get; private set; }

    public ManualClock Clock { get; }

    public LogCapture Log { get; private set; }

    public ScriptedInput Input { get; }

    public string DataFolder { get; }

    public EngineTime Time => Host.Time;

    public void Register(string sceneName, Action builder) => Host.Scenes.Register(sceneName, builder);

    /// <summary>Registers a scene built by <paramref name="builder"/> and loads it at once.</summary>
    public void Load(string sceneName, Action builder)
    {
        Register(sceneName, builder);
        Host.Scenes.LoadNow(sceneName);
    }

    public void LoadNow(string sceneName) => Host.Scenes.LoadNow(sceneName);

    public void RunFrames(int count, float dt = DefaultDelta)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(dt);
    }

    /// <summary>
    /// The kit's one click: press at the screen point, two frames, release, two frames, so the
    /// press and the release each reach a frame's update.
    /// </summary>
    public void Click(System.Numerics.Vector2 screen)
    {
        Input.Press(screen);
        RunFrames(2);
        Input.Release();
        RunFrames(2);
    }

    /// <summary>The kit's one wait: frames for that many seconds at 60 a second, to the nearest whole frame.</summary>
    public void Wait(double seconds) => RunFrames((int)Math.Round(seconds * 60d));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultDelta) =>
        RunUntil("the condition", condition, maxFrames, dt);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>, naming what it waited for.</summary>
    public void RunUntil(string what, Func<bool> condition, int maxFrames = 10_000, float dt = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.RunFrame(dt);
        }
        if (!condition()) throw new TimeoutException($"Waited {maxFrames} frames for {what}.");
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
