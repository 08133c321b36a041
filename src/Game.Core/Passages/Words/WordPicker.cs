using VerseSearch.Game.Core.Passages.Boards;

namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// Chooses the words of a verse to hide: content words only, long and rare ones first, as many as the
/// board takes. Glued words (see <see cref="GluedWords"/>) are never chosen; they stay in the verse text.
/// </summary>
public sealed class WordPicker(IReadOnlySet<string> stopWords, WordFrequencies frequencies, IReadOnlySet<string>? gluedWords = null, WordRules? rules = null, IReadOnlySet<string>? spelling = null)
{
    public const int MinLetters = 3;

    /// <summary>Fewer words than this would not make a level worth playing.</summary>
    public const int MinWords = 3;

    /// <summary>Rarity counts double: a rare short word is as good a find as a common word two letters longer.</summary>
    private const double RarityWeight = 2.0;

    /// <summary>More words on bigger boards (eight at least from the third), but a word list the player can still read at a glance.</summary>
    public static int MaxWords(int difficulty) => Math.Min(FillRules.MaxWordsOnBoard, Math.Max(4 + difficulty, FillRules.MinWords(difficulty)));

    /// <summary>
    /// Each distinct eligible word of the verse once (first clean form seen), in verse order. A compound
    /// ("Très-Haut") is one word, its pieces none; of a word with clitic pronouns ("Donne-nous") the word alone.
    /// Words outside the language's checked spellings are never chosen.
    /// </summary>
    public IReadOnlyList<WordCandidate> Candidates(string verse)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var candidates = new List<WordCandidate>();
        foreach (var chain in WordTokenizer.Chains(verse))
        {
            var compound = chain.Count > 1 && rules?.IsCliticChain(chain) != true;
            var token = compound ? WordTokenizer.Joined(chain) : chain[0];
            var word = token.Word;
            var key = WordTokenizer.Key(word);
            var fault = rules is null ? null : compound ? rules.Fault(token) : rules.ChainFault(chain, 0);
            if (key.Length < MinLetters || stopWords.Contains(key) || gluedWords?.Contains(key) == true
                || fault is not null || spelling?.Contains(key) == false || !seen.Add(key))
                continue;
            candidates.Add(new WordCandidate(word, candidates.Count, key.Length + (RarityWeight * frequencies.Rarity(key))));
        }
        return candidates;
    }

    /// <summary>
    /// The best candidates that fit the board of the difficulty, returned in verse order. Long words go
    /// first; when that leaves fewer than the board should hold, short words go first instead.
    /// </summary>
    public static IReadOnlyList<WordCandidate> Pick(IReadOnlyList<WordCandidate> candidates, int difficulty)
    {
        var best = Fill(candidates.OrderByDescending(c => c.Score).ThenBy(c => c.Position), difficulty);
        if (best.Count < FillRules.MinWords(difficulty))
        {
            var most = Fill(candidates.OrderBy(c => c.Letters).ThenByDescending(c => c.Score).ThenBy(c => c.Position), difficulty);
            if (most.Count > best.Count)
                best = most;
        }
        return [.. best.OrderBy(c => c.Position)];
    }

    /// <summary>
    /// The candidates in the given order that fit, keeping room for as many words as the board should
    /// hold (<see cref="FillRules.MinWords"/>): a long word gives way when the shortest of the others could
    /// then no longer bring the list up to that count.
    /// </summary>
    private static List<WordCandidate> Fill(IEnumerable<WordCandidate> ordered, int difficulty)
    {
        var board = BoardSize.ForDifficulty(difficulty);
        var maxWords = MaxWords(difficulty);
        var all = ordered.ToList();
        var target = Math.Min(Math.Min(maxWords, FillRules.MinWords(difficulty)), Reachable(all, board));
        var letters = 0;
        var picked = new List<WordCandidate>();
        foreach (var candidate in all)
        {
            if (picked.Count == maxWords)
                break;
            if (candidate.Letters > board.LongerSide || letters + candidate.Letters > board.LetterBudget
                || picked.Exists(p => Inside(p.Word, candidate.Word) || Inside(candidate.Word, p.Word)))
                continue;
            var need = target - picked.Count - 1;
            var shortest = all.Where(c => c != candidate && !picked.Contains(c) && c.Letters <= board.LongerSide)
                .Select(c => c.Letters).Order().Take(need).ToList();
            if (need > 0 && shortest.Count == need && letters + candidate.Letters + shortest.Sum() > board.LetterBudget)
                continue;
            picked.Add(candidate);
            letters += candidate.Letters;
        }
        return picked;
    }

    /// <summary>How many of the candidates the board could take at most: the shortest ones, as long as their letters fit.</summary>
    private static int Reachable(List<WordCandidate> candidates, BoardSize board)
    {
        var letters = 0;
        var count = 0;
        foreach (var length in candidates.Select(c => c.Letters).Where(l => l <= board.LongerSide).Order())
        {
            letters += length;
            if (letters > board.LetterBudget)
                break;
            count++;
        }
        return count;
    }

    /// <summary>The candidates not yet picked that would still fit the board beside the picked words.</summary>
    public static IEnumerable<WordCandidate> Addable(IReadOnlyList<WordCandidate> candidates, IReadOnlyList<WordCandidate> picked, int difficulty)
    {
        var board = BoardSize.ForDifficulty(difficulty);
        var letters = picked.Sum(p => p.Letters);
        return picked.Count >= MaxWords(difficulty) ? [] : candidates.Where(c =>
            !picked.Any(p => WordTokenizer.Key(p.Word) == WordTokenizer.Key(c.Word))
            && c.Letters <= board.LongerSide && letters + c.Letters <= board.LetterBudget
            && !picked.Any(p => Inside(p.Word, c.Word) || Inside(c.Word, p.Word)));
    }

    /// <summary>
    /// Whether one word lies in another, either way round: a drag across LOVETH passes LOVE and strikes it,
    /// and one across EVIL read backwards spells LIVE.
    /// </summary>
    public static bool Inside(string word, string other)
    {
        var key = WordTokenizer.Key(word);
        var within = WordTokenizer.Key(other);
        if (key.Length > within.Length)
            return false;
        var reversed = new string([.. within.Reverse()]);
        return within.Contains(key, StringComparison.Ordinal) || reversed.Contains(key, StringComparison.Ordinal);
    }
}
