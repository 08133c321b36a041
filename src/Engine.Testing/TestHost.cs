using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Testing;

/// <summary>
/// The headless host for tests: a manual clock, a fixed seed, log capture, a temporary data folder
/// and scripted input. Frames run only when the test steps them.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public TestHost(int seed = 1234, DateTimeOffset? now = null, string? resourceRoot = null)
    {
        Log = new LogCapture();
        Clock = new ManualClock(now ?? new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero));
        Input = new ScriptedInput();
        DataFolder = Path.Combine(Path.GetTempPath(), "versesearch-test-" + Guid.NewGuid().ToString("N"));
        Storage.DataFolder.Use(DataFolder);
        Preferences.Reload();
        _previousResourceRoot = TextResources.Root;
        if (resourceRoot is not null) TextResources.Root = resourceRoot;
        // Every test starts in English unless it chooses a language, whatever the machine's culture.
        LocalizationManager.SystemCulture = static () => CultureInfo.GetCultureInfo("en-GB");
        LocalizationManager.Reload();
        Host = new GameHost(Clock, seed, Input);
        TweenSystem.Install(Host);
    }

    private readonly string _previousResourceRoot;

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public LogCapture Log { get; }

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

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.RunFrame(dt);
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        TextResources.Root = _previousResourceRoot;
        Preferences.Reload();
        LocalizationManager.Reload();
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
