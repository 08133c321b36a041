using System.Globalization;
using VerseSearch.ContentGen.Output;
using VerseSearch.ContentGen.References;
using VerseSearch.ContentGen.Text;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>The planned levels: the records of every language (position 0 the placeholder), the level order and the breathers.</summary>
public sealed record LevelPlan(
    IReadOnlyDictionary<string, List<StageRecord>> Stages,
    IReadOnlyList<VerseReference> Order,
    IReadOnlyList<int> Breathers);

/// <summary>
/// Turns the verse pool into levels: the same verse and difficulty at each position in every language,
/// ordered into a ramp (<see cref="RampPlan"/>), each board as full as the verse allows.
/// </summary>
public sealed class LevelPlanner(IReadOnlyList<LanguageSource> languages, BookNames bookNames, VerseTexts verseTexts, Versification versification)
{
    private readonly BoardPlacement _placement = new();

    /// <summary>Every problem found is reported at once.</summary>
    public LevelPlan Plan(IReadOnlyList<VerseReference> pool)
    {
        var problems = new List<string>();
        var verses = new List<PlannedVerse>();
        for (var i = 0; i < pool.Count; i++)
        {
            var reference = pool[i];
            var where = $"{reference.Osis} (line {i + 1})";
            var texts = languages.ToDictionary(l => l.Code, l => verseTexts.Text(l, reference, problems, where));
            if (texts.Values.Any(t => t is null))
                continue;
            var candidates = languages.ToDictionary(l => l.Code, l => l.Picker.Candidates(texts[l.Code]!));
            verses.Add(new PlannedVerse(reference, texts!, candidates, Profile(verses.Count, candidates.Values)));
        }
        if (problems.Count > 0)
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));

        var steps = RampPlan.Order([.. verses.Select(v => v.Profile)]);
        var stages = languages.ToDictionary(l => l.Code, _ => new List<StageRecord> { StageRecord.Placeholder });
        var seenLists = languages.ToDictionary(l => l.Code, _ => new HashSet<string>(StringComparer.Ordinal));
        var breathers = new List<int>();
        var previous = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var level = i + 1;
            var verse = verses[steps[i].Verse.PoolIndex];
            var difficulty = Placeable(verse, steps[i].Difficulty);
            if (steps[i].Breather && previous - difficulty > 1)
                breathers.Add(level);
            previous = difficulty;
            foreach (var language in languages)
            {
                var words = Distinct(verse.Candidates[language.Code], difficulty, seenLists[language.Code]);
                if (words.Count < WordPicker.MinWords)
                    problems.Add($"level {level} ({verse.Reference.Osis}), {language.Code}: only {words.Count} words fit difficulty {difficulty} (candidates: {string.Join(", ", verse.Candidates[language.Code].Select(c => c.Word))})");
                else if (_placement.Failure(words, difficulty) is { } failure)
                    problems.Add($"level {level} ({verse.Reference.Osis}), {language.Code}: no board up to difficulty {difficulty} places every word for every seed: {failure}");
                var native = versification.Native(language.Code, verse.Reference);
                stages[language.Code].Add(new StageRecord(
                    ReferenceStyle.Format(language.Code, bookNames.Name(language.Code, native.Book), native),
                    verse.Texts[language.Code],
                    [.. words.Select(w => w.Word)],
                    difficulty.ToString(CultureInfo.InvariantCulture)));
            }
        }
        if (problems.Count > 0)
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        return new LevelPlan(stages, [.. steps.Select(s => verses[s.Verse.PoolIndex].Reference)], breathers);
    }

    /// <summary>
    /// The boards the verse fills in every language and the biggest of them; a verse that fills none plays
    /// on the smallest board that takes enough of its words.
    /// </summary>
    private static VerseProfile Profile(int poolIndex, IReadOnlyCollection<IReadOnlyList<WordCandidate>> candidatesPerLanguage)
    {
        var filled = Enumerable.Range(BoardSize.MinDifficulty, BoardSize.MaxDifficulty)
            .Where(d => candidatesPerLanguage.All(c => FillRules.Fills(WordPicker.Pick(c, d), c, d)))
            .ToHashSet();
        var smallest = Smallest(candidatesPerLanguage);
        return new VerseProfile(poolIndex, filled.Count > 0 ? filled.Max() : smallest, smallest, filled);
    }

    /// <summary>The smallest board that takes enough words of the verse in every language.</summary>
    private static int Smallest(IReadOnlyCollection<IReadOnlyList<WordCandidate>> candidatesPerLanguage)
    {
        for (var difficulty = BoardSize.MinDifficulty; difficulty < BoardSize.MaxDifficulty; difficulty++)
        {
            if (candidatesPerLanguage.All(c => WordPicker.Pick(c, difficulty).Count >= WordPicker.MinWords))
                return difficulty;
        }
        return BoardSize.MaxDifficulty;
    }

    /// <summary>The planned board, or the next bigger one where every language places every word for every seed.</summary>
    private int Placeable(PlannedVerse verse, int difficulty)
    {
        for (var d = difficulty; d < BoardSize.MaxDifficulty; d++)
        {
            if (languages.All(l => _placement.PlacesAll(WordPicker.Pick(verse.Candidates[l.Code], d), d)))
                return d;
        }
        return BoardSize.MaxDifficulty;
    }

    /// <summary>
    /// The picked words, unless another level of the language has that very list: then the weakest word
    /// gives way to the next candidate, or is left out when the verse has no other.
    /// </summary>
    private static IReadOnlyList<WordCandidate> Distinct(IReadOnlyList<WordCandidate> candidates, int difficulty, HashSet<string> seen)
    {
        var words = WordPicker.Pick(candidates, difficulty);
        var excluded = new List<WordCandidate>();
        while (!seen.Add(ListKey(words)) && words.Count > WordPicker.MinWords)
        {
            excluded.Add(words.MinBy(w => w.Score)!);
            words = WordPicker.Pick([.. candidates.Except(excluded)], difficulty);
        }
        return words;
    }

    private static string ListKey(IEnumerable<WordCandidate> words) =>
        string.Join(' ', words.Select(w => WordTokenizer.Key(w.Word)).Order(StringComparer.Ordinal));

    private sealed record PlannedVerse(
        VerseReference Reference,
        IReadOnlyDictionary<string, string> Texts,
        IReadOnlyDictionary<string, IReadOnlyList<WordCandidate>> Candidates,
        VerseProfile Profile);
}
