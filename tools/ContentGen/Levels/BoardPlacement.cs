using VerseSearch.Game.Core.Board;

namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// The game's own board builder as the planner's test: a word list passes on a difficulty when every
/// word is placed for each seed the checker certifies. A failed seed costs the builder its full
/// attempts, so answers are kept: the planner asks again for the list it settles on.
/// </summary>
public sealed class BoardPlacement
{
    /// <summary>Seeds 0 to 49, as the checker certifies.</summary>
    public const int Seeds = 50;

    private readonly Dictionary<string, string?> _failures = new(StringComparer.Ordinal);

    public bool PlacesAll(IReadOnlyList<WordCandidate> words, int difficulty) => Failure(words, difficulty) is null;

    /// <summary>Null when every seed places every word; otherwise the board's report for the first seed that does not.</summary>
    public string? Failure(IReadOnlyList<WordCandidate> words, int difficulty)
    {
        var list = words.Select(w => w.Word).ToArray();
        var key = $"{difficulty}:{string.Join(' ', list)}";
        if (!_failures.TryGetValue(key, out var failure))
        {
            failure = FirstFailure(list, difficulty);
            _failures[key] = failure;
        }
        return failure;
    }

    private static string? FirstFailure(string[] words, int difficulty)
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            if (!BoardCertifier.TryPlaceAll(words, difficulty, seed, out var failure))
                return failure;
        }
        return null;
    }
}
