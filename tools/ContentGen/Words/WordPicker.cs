using VerseSearch.ContentGen.Levels;

namespace VerseSearch.ContentGen.Words;

/// <summary>
/// Chooses the words of a verse to hide: content words only, long and rare ones first, as many as the
/// board takes. Glued words (see <see cref="GluedWords"/>) are never chosen; they stay in the verse text.
/// </summary>
public sealed class WordPicker(IReadOnlySet<string> stopWords, WordFrequencies frequencies, IReadOnlySet<string>? gluedWords = null)
{
    public const int MinLetters = 3;

    /// <summary>Fewer words than this would not make a level worth playing.</summary>
    public const int MinWords = 3;

    /// <summary>Rarity counts double: a rare short word is as good a find as a common word two letters longer.</summary>
    private const double RarityWeight = 2.0;

    /// <summary>More words on bigger boards, but a word list the player can still read at a glance.</summary>
    public static int MaxWords(int difficulty) => 4 + difficulty;

    /// <summary>Each distinct eligible word of the verse once (first form seen), in verse order.</summary>
    public IReadOnlyList<WordCandidate> Candidates(string verse)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var candidates = new List<WordCandidate>();
        foreach (var word in WordTokenizer.Words(verse))
        {
            var key = WordTokenizer.Key(word);
            if (key.Length < MinLetters || stopWords.Contains(key) || gluedWords?.Contains(key) == true || !seen.Add(key))
                continue;
            candidates.Add(new WordCandidate(word, candidates.Count, key.Length + (RarityWeight * frequencies.Rarity(key))));
        }
        return candidates;
    }

    /// <summary>
    /// The best candidates that fit the board of the difficulty, returned in verse order. Long words go
    /// first; when that leaves fewer than <see cref="MinWords"/> on a small board, short words go first instead.
    /// </summary>
    public static IReadOnlyList<WordCandidate> Pick(IReadOnlyList<WordCandidate> candidates, int difficulty)
    {
        var best = Fill(candidates.OrderByDescending(c => c.Score).ThenBy(c => c.Position), difficulty);
        if (best.Count < MinWords)
        {
            var most = Fill(candidates.OrderBy(c => c.Letters).ThenByDescending(c => c.Score).ThenBy(c => c.Position), difficulty);
            if (most.Count > best.Count)
                best = most;
        }
        return [.. best.OrderBy(c => c.Position)];
    }

    /// <summary>True when the board of the difficulty takes every candidate.</summary>
    public static bool TakesAll(IReadOnlyList<WordCandidate> candidates, int difficulty)
    {
        var board = BoardSize.ForDifficulty(difficulty);
        return candidates.Count <= MaxWords(difficulty)
            && candidates.All(c => c.Letters <= board.LongerSide)
            && candidates.Sum(c => c.Letters) <= board.LetterBudget;
    }

    private static List<WordCandidate> Fill(IEnumerable<WordCandidate> ordered, int difficulty)
    {
        var board = BoardSize.ForDifficulty(difficulty);
        var maxWords = MaxWords(difficulty);
        var letters = 0;
        var picked = new List<WordCandidate>();
        foreach (var candidate in ordered)
        {
            if (picked.Count == maxWords)
                break;
            if (candidate.Letters > board.LongerSide || letters + candidate.Letters > board.LetterBudget)
                continue;
            picked.Add(candidate);
            letters += candidate.Letters;
        }
        return picked;
    }
}
