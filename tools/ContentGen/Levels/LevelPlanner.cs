using System.Globalization;
using VerseSearch.ContentGen.Output;
using VerseSearch.ContentGen.References;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>Turns the reference list into levels: the same verse and difficulty at each position in every language.</summary>
public sealed class LevelPlanner(IReadOnlyList<LanguageSource> languages, BookNames bookNames)
{
    private readonly BoardPlacement _placement = new();

    /// <summary>The records of every language, position 0 the placeholder; every problem found is reported at once.</summary>
    public IReadOnlyDictionary<string, List<StageRecord>> Plan(IReadOnlyList<VerseReference> references)
    {
        var stages = languages.ToDictionary(l => l.Code, _ => new List<StageRecord> { StageRecord.Placeholder });
        var problems = new List<string>();
        for (var i = 0; i < references.Count; i++)
        {
            var level = i + 1;
            var reference = references[i];
            var texts = languages.ToDictionary(l => l.Code, l => VerseText(l, reference, problems, level));
            if (texts.Values.Any(t => t is null))
                continue;
            var candidates = languages.ToDictionary(l => l.Code, l => l.Picker.Candidates(texts[l.Code]!));
            var difficulty = DifficultyPlan.For(level, candidates.Values, _placement.PlacesAll);
            foreach (var language in languages)
            {
                var words = WordPicker.Pick(candidates[language.Code], difficulty);
                if (words.Count < WordPicker.MinWords)
                    problems.Add($"level {level} ({reference.Osis}), {language.Code}: only {words.Count} words fit difficulty {difficulty}");
                else if (_placement.Failure(words, difficulty) is { } failure)
                    problems.Add($"level {level} ({reference.Osis}), {language.Code}: no board up to difficulty {difficulty} places every word for every seed: {failure}");
                stages[language.Code].Add(new StageRecord(
                    $"{bookNames.Name(language.Code, reference.Book)} {reference.ChapterAndVerses}",
                    texts[language.Code]!,
                    [.. words.Select(w => w.Word)],
                    difficulty.ToString(CultureInfo.InvariantCulture)));
            }
        }
        if (problems.Count > 0)
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        return stages;
    }

    /// <summary>The verses of the reference joined with a space, or null (and a problem) when one is missing or empty.</summary>
    private static string? VerseText(LanguageSource language, VerseReference reference, List<string> problems, int level)
    {
        var parts = new List<string>();
        foreach (var verse in reference.Verses)
        {
            var text = language.Bible.Verse(reference.Book, reference.Chapter, verse);
            if (string.IsNullOrWhiteSpace(text))
            {
                problems.Add($"level {level} ({reference.Osis}), {language.Code}: {(text is null ? "no such verse" : "the verse is empty")}: {reference.Book} {reference.Chapter}:{verse}");
                return null;
            }
            parts.Add(text);
        }
        return string.Join(' ', parts);
    }
}
