using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Matching;

namespace VerseSearch.Game.Benchmarks;

/// <summary>One drag step: read the run's letters and test them against every remaining word.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class MatchingBenchmarks
{
    private readonly RunText _text = new();
    private LetterBoard _board = null!;
    private WordMatcher _matcher = null!;
    private BoardRun _run;
    private string[] _labels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new WordPlacer(new RandomSource(7)).Build(LongestLevel.Rows, LongestLevel.Columns, LongestLevel.Words);
        _matcher = new WordMatcher(LongestLevel.Words);
        // A diagonal of ten cells through the board: the common case of a drag that spells no word.
        _run = new BoardRun(3, 2, 12, 11);
        _labels = new string[_run.Length];
        for (var k = 0; k < _labels.Length; k++)
        {
            var letter = _board.LetterAt(_run.PosYAt(k), _run.PosXAt(k)).ToString();
            _labels[k] = k % 3 == 0 ? RunText.HintOpenTag + letter + RunText.HintCloseTag : letter;
        }
    }

    [Benchmark(Baseline = true)]
    public bool DragStepOnTheBoard() => _matcher.TryMatch(_text.ReadFrom(_board, _run), _run, out _);

    [Benchmark]
    public bool DragStepFromHintedLabels()
    {
        _text.Clear();
        foreach (var label in _labels)
            _text.Append(label);
        return _matcher.TryMatch(_text.Finish(), _run, out _);
    }
}
