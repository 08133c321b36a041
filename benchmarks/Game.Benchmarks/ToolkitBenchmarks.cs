using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Skills;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The app with 1,000 levels, every one completed, and a skill record for each.</summary>
internal static class ToolkitHost
{
    public const int Levels = 1000;

    public static GameTestHost Create()
    {
        var app = ManyLevels.OpenApp(Levels);
        var record = _PlayerSaveData._Create();
        var skills = new PlayerSkills { LevelsCompleted = Levels, LevelsCompletedWithoutHint = Levels / 2, FirstWordSeconds = [4f, 9f, 12f] };
        for (var n = 1; n <= Levels; n++)
        {
            record._WordSearch[n] = new _St_WordSearch { _LevelComplete = true, _HasClock = n % 3 != 0 };
            skills.Levels[n] = new LevelOutcome(n % 90, n % 3 != 0, false);
        }
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        PlayerSkillsStore.Save(skills);
        return app;
    }

    public static List<T> All<T>(GameTestHost app) where T : class =>
        [.. app.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true))];
}

/// <summary>Rebuilding the radar mesh after one score change (target under 20 µs, nothing allocated after the first build).</summary>
[MemoryDiagnoser]
public class RadarBenchmarks
{
    private GameTestHost _app = null!;
    private RadarChart_Stats _stats = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _app = ToolkitHost.Create();
        _app.Test.LoadNow(SceneNames.Progress);
        _app.Test.RunFrames(2);
        _stats = ToolkitHost.All<Progress_Screen>(_app).Single().Chart!.stats!;
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public void RadarRebuild() => _stats._SetAmount(RadarChart_Stats.StatType.Precision, ++_step % 100);
}

/// <summary>A menu frame under the circle wipe, its hole changing size each frame (target under 1 ms of our CPU), beside a steady menu frame.</summary>
[MemoryDiagnoser]
public class WipeFrameBenchmarks
{
    private GameTestHost _app = null!;
    private LayoutRect _hole = null!;
    private SceneObject _wipe = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _app = ToolkitHost.Create();
        _app.Test.LoadNow(SceneNames.Menu);
        _app.Test.RunFrames(60);
        var zoom = ToolkitHost.All<_DoMy_Zoom>(_app).Single();
        _wipe = zoom.Node.Parent!.SceneObject;
        _hole = zoom.CV_Zoom!.Rect;
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public void WipeFrame()
    {
        _wipe.SetActive(true);
        var size = 200f + (++_step % 1000);
        _hole.SizeDelta = new System.Numerics.Vector2(size, size);
        _app.Test.Host.RunFrame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void SteadyMenuFrame()
    {
        _wipe.SetActive(false);
        _app.Test.Host.RunFrame(1f / 60f);
    }
}

/// <summary>Opening the Progress screen with 1,000 completed levels, up to its first drawn frame (target under 50 ms).</summary>
[MemoryDiagnoser]
public class ProgressOpenBenchmarks
{
    private GameTestHost _app = null!;

    [GlobalSetup]
    public void Setup() => _app = ToolkitHost.Create();

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [IterationSetup]
    public void OpenEmpty() => _app.Test.LoadNow(ManyLevels.Empty);

    [Benchmark]
    [InvocationCount(1)]
    public void ProgressOpenToFirstFrame()
    {
        _app.Test.LoadNow(SceneNames.Progress);
        _app.Test.Host.RunFrame(1f / 60f);
    }
}
