using System.Numerics;
using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Benchmarks;

/// <summary>
/// One whole host frame (input, per-frame calls, layout, draw list) of the largest board, steady
/// and with the pointer moving over it (a hit test per frame); the targets are under 1 ms and no
/// allocation per steady frame.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private TestHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup() => _host = UiScenes.Start(UiScenes.Board);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _host.Host.RunFrame(1f / 60f);

    [Benchmark]
    public void PointerMovingFrame()
    {
        _frame++;
        _host.Input.MoveTo(new Vector2(100f + (_frame % 800), 900f));
        _host.Host.RunFrame(1f / 60f);
    }
}

/// <summary>A steady frame of a 300-button level map, of which the viewport culls all but a screenful.</summary>
[MemoryDiagnoser]
public class LevelMapFrameBenchmarks
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = UiScenes.Start(UiScenes.LevelMap);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Host.RunFrame(1f / 60f);
}
