using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Services.Benchmarks;

/// <summary>
/// What one usage-log write costs the calling thread (the main thread in the game): the façade,
/// the entry and the lock-free hand-over to the writer thread, which drains on another core.
/// </summary>
[MemoryDiagnoser]
[ThreadingDiagnoser]
[MedianColumn]
public class SaveDataBenchmarks
{
    private const string Player = "1.0.0_aB3xZ";

    private UsageLogWriter _log = null!;

    private IDisposable? _detached;

    [GlobalSetup]
    public void Setup()
    {
        // The services run here without a game host.
        _detached = VerseSearch.Engine.Hosting.HostState.Detached("services benchmark");
        _log = new UsageLogWriter(new DiscardingStore(), new UsageLogOptions { FlushInterval = TimeSpan.FromMilliseconds(1) });
        BenchmarkServices.Install(_log);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _log.Dispose();
        GameServices.Reset();
        _detached?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IncrementLevelStart() => _FireStone._SaveData("users", Player, "L_012", 1, _FireStone._Type.Increment);

    [Benchmark]
    public void SetLevelTime() => _FireStone._SaveData("LevelRecord", Player, "0012", 41.75f, _FireStone._Type.Add);

    [Benchmark]
    public void SetReportText() => _FireStone._SaveData("Erros", Player, "Erro:22/12/2026 10:00:00", "A palavra não aparece", _FireStone._Type.Add);
}
