using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Passages;
using VerseSearch.Game.Core.Passages.Building;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// Building a level from a passage, over the same 60 passages (ten a language, one to eight verses,
/// languages read beforehand), beside the anchor that only certifies those levels' word lists on their
/// boards: what the rules (text, words, board choice) add to the placement itself (0.2 ms a build against
/// 4 µs for the placement alone, measured 2027-01-04; the target is under 50 ms). Reading a language
/// (its Bible and word counts, once a run) is measured on its own: 141 ms and 21.5 MB allocated, against
/// 389 ms and 283 MB while every word of the text was cut into strings (measured 2027-01-04, short job).
/// </summary>
[MemoryDiagnoser]
public class PassageBenchmarks
{
    private readonly PassageBuilder _builder = new(new PassageLibrary(PassageLibrary.ShippedContentDir));
    private PassageRequest[] _requests = [];
    private PassageLevel[] _levels = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(32);
        var requests = new List<PassageRequest>();
        var levels = new List<PassageLevel>();
        foreach (var code in PassageLanguages.Codes)
        {
            var bible = _builder.Library.Language(code).Bible;
            var books = bible.Books.ToArray();
            while (requests.Count(r => r.Language == code) < 10)
            {
                var book = books[random.Next(books.Length)];
                var chapter = random.Next(1, bible.ChapterCount(book) + 1);
                var verses = bible.VerseCount(book, chapter);
                var first = random.Next(1, verses + 1);
                var request = new PassageRequest(code, book, chapter, first, Math.Min(verses, first + random.Next(8)), random.Next(PassageRequest.MaxSeed + 1));
                if (_builder.Build(request, out _) is not { } level) continue;
                requests.Add(request);
                levels.Add(level);
            }
        }
        _requests = [.. requests];
        _levels = [.. levels];
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public int BuildPassage()
    {
        var words = 0;
        foreach (var request in _requests)
            words += _builder.Build(request, out _)!.Palavras.Count;
        return words;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = 60)]
    public int CertifyOnly()
    {
        var placed = 0;
        foreach (var level in _levels)
            placed += BoardCertifier.TryPlaceAll(level.Palavras, level.Difficulty, level.Request.Seed, out _) ? level.Palavras.Count : 0;
        return placed;
    }

    [Benchmark]
    public int ReadLanguage() => new PassageLibrary(PassageLibrary.ShippedContentDir).Language("EN").Picker.Candidates("For God so loved the world").Count;
}
