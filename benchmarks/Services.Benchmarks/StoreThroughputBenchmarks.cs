using System.Globalization;
using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Services.Benchmarks;

/// <summary>
/// Field writes per second into the SQLite store: one batch (one transaction) applied directly, and
/// 100,000 writes end to end through the façade and the writer thread. Time per operation is per write.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreThroughputBenchmarks
{
    private const int BatchSize = 512;
    private const int EndToEndWrites = 100_000;
    private const string Player = "1.0.0_aB3xZ";

    private readonly List<UsageEntry> _batch = [];
    /// <summary>
    /// Names L_001 to L_200 are built once, so the timed loop does no number formatting.
    /// </summary>
    private readonly string[] _levelFields = [.. Enumerable.Range(1, 200).Select(n => "L_" + n.ToString("000", CultureInfo.InvariantCulture))];
    private string _folder = null!;
    private SqliteDocumentStore _store = null!;
    private UsageLogWriter _log = null!;

    private IDisposable? _detached;

    [GlobalSetup]
    public void Setup()
    {
        // The services run here without a game host.
        _detached = VerseSearch.Engine.Hosting.HostState.Detached("services benchmark");
        _folder = BenchmarkServices.TempFolder();
        _store = new SqliteDocumentStore(Path.Combine(_folder, "direct", SqliteDocumentStore.FileName));
        if (_store.Open() != StoreStatus.Available) throw new InvalidOperationException("store did not open");
        var at = new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero);
        for (var i = 0; i < BatchSize; i++)
        {
            // The game's mix: level counters, level times and the odd text, over a few hundred fields.
            var level = (i % 200) + 1;
            _batch.Add(i % 4 == 3
                ? new FieldWrite("LevelRecord", Player, level.ToString("0000", CultureInfo.InvariantCulture), FieldValue.OfFloat32(i * 0.5f), FieldWriteKind.Set, at)
                : new FieldWrite("users", Player, "L_" + level.ToString("000", CultureInfo.InvariantCulture), FieldValue.OfInteger(1), FieldWriteKind.Increment, at));
        }
        _log = new UsageLogWriter(new SqliteDocumentStore(Path.Combine(_folder, "queued", SqliteDocumentStore.FileName)));
        BenchmarkServices.Install(_log);
        if (_log.CheckHealthAsync().Result != StoreStatus.Available) throw new InvalidOperationException("usage log did not open");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        GameServices.Reset();
        _detached?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = BatchSize)]
    public void ApplyOneBatch() => _store.Apply(_batch);

    [Benchmark(OperationsPerInvoke = EndToEndWrites)]
    public void ThroughTheFacadeAndWriterThread()
    {
        for (var i = 0; i < EndToEndWrites; i++)
        {
            _FireStone._SaveData("users", Player, _levelFields[i % _levelFields.Length], 1, _FireStone._Type.Increment);
        }
        // The calls above only queue entries for the writer thread. Waiting for the flush inside
        // the benchmark brings the storing into the measured time.
        if (!_log.Flush(TimeSpan.FromMinutes(1))) throw new InvalidOperationException("flush timed out");
    }
}
