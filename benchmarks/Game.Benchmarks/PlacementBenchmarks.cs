using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Benchmarks;

/// <summary>Building the largest board: filler for every cell, then every word placed.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlacementBenchmarks
{
    private readonly RandomSource _streamRandom = new(20_240_601);
    private readonly RandomSource _seededRandom = new(0);
    private WordPlacer _streamPlacer = null!;
    private WordPlacer _seededPlacer = null!;
    private int _medianSeed;

    [GlobalSetup]
    public void Setup()
    {
        _streamPlacer = new WordPlacer(_streamRandom);
        _seededPlacer = new WordPlacer(_seededRandom);
        _medianSeed = LongestLevel.MedianSeed(1001);
    }

    // Each call continues the random stream, so this averages over many boards, the rare board whose
    // word runs out of attempts included.
    [Benchmark]
    public int ManyBoards() =>
        _streamPlacer.Build(LongestLevel.Rows, LongestLevel.Columns, LongestLevel.Words).TotalAttempts;

    // The board whose attempt count is the median; the reseed it needs is measured on its own below.
    [Benchmark]
    public int MedianBoard()
    {
        _seededRandom.Reseed(_medianSeed);
        return _seededPlacer.Build(LongestLevel.Rows, LongestLevel.Columns, LongestLevel.Words).TotalAttempts;
    }

    [Benchmark]
    public int ReseedOnly()
    {
        _seededRandom.Reseed(_medianSeed);
        return _seededRandom.Seed;
    }
}
