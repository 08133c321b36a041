using System.Globalization;
using VerseSearch.ContentGen.Output;

namespace VerseSearch.ContentGen.Levels;

/// <summary>The planned levels: the records of every language (position 0 the placeholder), the level order and the breathers.</summary>
public sealed record LevelPlan(
    IReadOnlyDictionary<string, List<StageRecord>> Stages,
    IReadOnlyList<VerseReference> Order,
    IReadOnlyList<int> Breathers);

/// <summary>
/// Turns the level list into levels: the same passage and difficulty at each level in every language,
/// the board from the ramp (<see cref="RampPlan"/>), each board as full as it should be.
/// </summary>
public sealed class LevelPlanner(IReadOnlyList<LanguageSource> languages, BookNames bookNames, VerseTexts verseTexts, Versification versification)
{
    private readonly BoardPlacement _placement = new();

    /// <summary>Every problem found is reported at once.</summary>
    public LevelPlan Plan(IReadOnlyList<VerseReference> levels)
    {
        var problems = new List<string>();
        var stages = languages.ToDictionary(l => l.Code, _ => new List<StageRecord> { StageRecord.Placeholder });
        var seenLists = languages.ToDictionary(l => l.Code, _ => new HashSet<string>(StringComparer.Ordinal));
        var breathers = new List<int>();
        var previous = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = i + 1;
            var reference = levels[i];
            var where = $"level {level} ({reference.Osis})";
            var texts = languages.ToDictionary(l => l.Code, l => verseTexts.Text(l.Bible, reference, problems, where));
            if (texts.Values.Any(t => t is null))
                continue;
            problems.AddRange(languages.Select(l => SentenceProblem(l, reference, texts[l.Code]!)).OfType<string>().Select(p => $"{where}, {p}"));
            var candidates = languages.ToDictionary(l => l.Code, l => l.Picker.Candidates(texts[l.Code]!));
            var difficulty = Placeable(candidates, RampPlan.Difficulty(level));
            if (previous - difficulty > 1)
                breathers.Add(level);
            previous = difficulty;
            foreach (var language in languages)
            {
                var words = Distinct(candidates[language.Code], difficulty, seenLists[language.Code]);
                if (words.Count < FillRules.MinWords(difficulty))
                    problems.Add($"{where}, {language.Code}: only {words.Count} words for difficulty {difficulty}, {FillRules.MinWords(difficulty)} needed (candidates: {string.Join(", ", candidates[language.Code].Select(c => c.Word))})");
                else if (_placement.Failure(words, difficulty) is { } failure)
                    problems.Add($"{where}, {language.Code}: no board up to difficulty {difficulty} places every word for every seed: {failure}");
                var native = versification.Native(language.Code, reference);
                stages[language.Code].Add(new StageRecord(
                    ReferenceStyle.Format(language.Code, bookNames.Name(language.Code, native.Book), native),
                    texts[language.Code]!,
                    [.. words.Select(w => w.Word)],
                    difficulty.ToString(CultureInfo.InvariantCulture)));
            }
        }
        if (problems.Count > 0)
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        return new LevelPlan(stages, levels, breathers);
    }

    /// <summary>A level holds whole sentences: it starts where the verse before it ends one, with a capital, and ends one itself.</summary>
    private string? SentenceProblem(LanguageSource language, VerseReference reference, string text)
    {
        if (reference.FirstVerse > 1)
        {
            var before = new VerseReference(reference.Book, reference.Chapter, reference.FirstVerse - 1, reference.FirstVerse - 1);
            if (verseTexts.Text(language.Bible, before, [], "") is { } previous && !Sentences.Ends(previous))
                return $"{language.Code}: starts mid-sentence (the verse before ends \"…{previous[^Math.Min(20, previous.Length)..]}\")";
        }
        if (!Sentences.StartsWithCapital(text))
            return $"{language.Code}: starts mid-sentence (no capital)";
        return Sentences.Ends(text) ? null : $"{language.Code}: ends mid-sentence (\"…{text[^Math.Min(20, text.Length)..]}\")";
    }

    /// <summary>The planned board, or the next bigger one where every language places every word for every seed.</summary>
    private int Placeable(Dictionary<string, IReadOnlyList<WordCandidate>> candidates, int difficulty)
    {
        for (var d = difficulty; d < BoardSize.MaxDifficulty; d++)
        {
            if (languages.All(l => _placement.PlacesAll(WordPicker.Pick(candidates[l.Code], d), d)))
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
}
