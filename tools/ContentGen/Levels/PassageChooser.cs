namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// Chooses what each level holds, once, when the level list is laid down: for each level of the ramp in
/// turn, the first seed verse that grows into a passage of whole sentences (in all six languages) with
/// enough words for the level's board, no verse shared with another level and no near-repeat of one.
/// Seeds are the well-known verses in order, then the other verses of their chapters.
/// </summary>
public sealed class PassageChooser(IReadOnlyList<LanguageSource> languages, VerseTexts verseTexts)
{
    /// <summary>Two levels whose verses share more than this share of their words repeat each other.</summary>
    public const double NearRepeat = 0.6;

    private readonly BoardPlacement _placement = new();
    private readonly Dictionary<(string Language, string Book, int Chapter, int Verse), string?> _verses = [];

    public IReadOnlyList<VerseReference> Choose(IReadOnlyList<VerseReference> seeds, int levels, TextWriter log)
    {
        var pool = seeds.Concat(seeds.SelectMany(ChapterVerses)).DistinctBy(r => r.Osis).ToList();
        var used = new HashSet<(string, int, int)>();
        var chosen = new List<(VerseReference Reference, Dictionary<string, HashSet<string>> Words)>();
        var failed = new HashSet<(int Seed, int Difficulty)>();
        for (var level = 1; level <= levels; level++)
        {
            var difficulty = RampPlan.Difficulty(level);
            var found = false;
            for (var s = 0; s < pool.Count && !found; s++)
            {
                if (pool[s].Verses.Any(v => used.Contains((pool[s].Book, pool[s].Chapter, v))) || failed.Contains((s, difficulty)))
                    continue;
                var passage = Grow(pool[s], difficulty, used);
                if (passage is null)
                {
                    failed.Add((s, difficulty));
                    continue;
                }
                var words = languages.ToDictionary(l => l.Code, l => l.Picker.Candidates(Text(l, passage)!).Select(c => WordTokenizer.Key(c.Word)).ToHashSet(StringComparer.Ordinal));
                if (chosen.Any(c => languages.Any(l => Overlap(c.Words[l.Code], words[l.Code]) > NearRepeat)))
                    continue;
                chosen.Add((passage, words));
                foreach (var v in passage.Verses)
                    used.Add((passage.Book, passage.Chapter, v));
                found = true;
            }
            if (!found)
                throw new InvalidDataException($"no passage left for level {level} (difficulty {difficulty})");
            if (level % 50 == 0)
                log.WriteLine($"level {level}: {chosen[^1].Reference.Osis}");
        }
        return [.. chosen.Select(c => c.Reference)];
    }

    /// <summary>Words of one verse list found in the other, over the shorter list.</summary>
    public static double Overlap(IReadOnlySet<string> a, IReadOnlySet<string> b) =>
        a.Count == 0 || b.Count == 0 ? 0 : (double)a.Count(b.Contains) / Math.Min(a.Count, b.Count);

    /// <summary>The shortest passage of whole sentences around the seed that fills the board, or null.</summary>
    private VerseReference? Grow(VerseReference seed, int difficulty, HashSet<(string, int, int)> used)
    {
        var need = FillRules.MinWords(difficulty);
        var maxChars = FillRules.MaxChars(difficulty);
        for (var start = seed.FirstVerse; start >= Math.Max(1, seed.FirstVerse - 3); start--)
        {
            if (used.Contains((seed.Book, seed.Chapter, start)))
                break;
            if (!StartsSentence(seed.Book, seed.Chapter, start))
                continue;
            for (var end = Math.Max(seed.LastVerse, start); end < start + VerseReference.MaxVersesInRange; end++)
            {
                if (used.Contains((seed.Book, seed.Chapter, end)) || languages.Any(l => Verse(l, seed.Book, seed.Chapter, end) is null))
                    break;
                var passage = new VerseReference(seed.Book, seed.Chapter, start, end);
                var texts = languages.Select(l => Text(l, passage)).ToList();
                if (texts.Any(t => t is null || t.Length > maxChars))
                    break;
                if (!languages.All(l => Sentences.Ends(Verse(l, seed.Book, seed.Chapter, end)!)))
                    continue;
                var picks = languages.Select(l => WordPicker.Pick(l.Picker.Candidates(Text(l, passage)!), difficulty)).ToList();
                if (picks.All(p => p.Count >= need) && picks.All(p => _placement.PlacesAll(p, difficulty)))
                    return passage;
            }
            return null;
        }
        return null;
    }

    private bool StartsSentence(string book, int chapter, int verse) => languages.All(l =>
        Verse(l, book, chapter, verse) is { } text && Sentences.StartsWithCapital(text)
        && (verse == 1 || (Verse(l, book, chapter, verse - 1) is { } before && Sentences.Ends(before))));

    private IEnumerable<VerseReference> ChapterVerses(VerseReference seed)
    {
        for (var v = 1; languages.All(l => l.Bible.Verse(seed.Book, seed.Chapter, v) is not null); v++)
            yield return new VerseReference(seed.Book, seed.Chapter, v, v);
    }

    private string? Text(LanguageSource language, VerseReference passage)
    {
        var parts = passage.Verses.Select(v => Verse(language, passage.Book, passage.Chapter, v)).ToList();
        return parts.Any(p => p is null) ? null : string.Join(' ', parts);
    }

    private string? Verse(LanguageSource language, string book, int chapter, int verse)
    {
        if (!_verses.TryGetValue((language.Code, book, chapter, verse), out var text))
        {
            var problems = new List<string>();
            text = language.Bible.Verse(book, chapter, verse) is null ? null
                : verseTexts.Text(language.Bible, new VerseReference(book, chapter, verse, verse), problems, "");
            _verses[(language.Code, book, chapter, verse)] = text;
        }
        return text;
    }
}
