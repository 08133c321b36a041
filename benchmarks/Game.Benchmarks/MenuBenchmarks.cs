using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The menu with 1,000 levels in its map: its start up to the first drawn frame (target under
/// 100 ms) and the change to the game scene up to its first drawn frame, without the fade
/// (under 150 ms).
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private GameTestHost _menu = null!;

    [GlobalSetup]
    public void Setup() => _menu = ManyLevels.OpenApp(1000);

    [GlobalCleanup]
    public void Cleanup() => _menu.Dispose();

    [IterationSetup(Target = nameof(MenuStartToFirstFrame))]
    public void OpenEmpty() => _menu.Test.LoadNow(ManyLevels.Empty);

    [Benchmark]
    [InvocationCount(1)]
    public void MenuStartToFirstFrame()
    {
        _menu.Test.LoadNow(SceneNames.Menu);
        _menu.Test.Host.RunFrame(1f / 60f);
    }

    [IterationSetup(Target = nameof(MenuToGameToFirstFrame))]
    public void OpenMenu()
    {
        _menu.Test.LoadNow(SceneNames.Menu);
        _menu.Test.RunFrames(60);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void MenuToGameToFirstFrame()
    {
        _LoadScene._SafeLoadScene(SceneNames.Game);
        _menu.Test.Host.RunFrame(1f / 60f);
        _menu.Test.Host.RunFrame(1f / 60f);
    }
}

/// <summary>A frame of the 1,000-level menu while the wheel scrolls the map (target under 1 ms, no allocation), and a steady one.</summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private GameTestHost _menu = null!;
    private float _wheel = -1f;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _menu = ManyLevels.OpenApp(1000);
        _menu.Test.LoadNow(SceneNames.Menu);
        _menu.Test.RunFrames(60);
        _menu.Test.Input.MoveTo(ManyLevels.MapCentre(_menu));
        _menu.Test.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _menu.Dispose();

    /// <summary>Each frame the wheel moves the map a notch, down for a while, then back up.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        if (++_frames % 40 == 0) _wheel = -_wheel;
        _menu.Test.Input.Scroll(_wheel);
        _menu.Test.Host.RunFrame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _menu.Test.Host.RunFrame(1f / 60f);
}
