using VerseSearch.ContentGen.Levels;
using VerseSearch.ContentGen.Output;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>
/// Certifies the level files: all six languages present, the same verse and difficulty at each
/// position, every record playable on its board and sound in its language, no word list repeated,
/// and a ramp that drops more than one step only at its marked breathers.
/// </summary>
public static class ContentChecker
{
    private static readonly Lazy<PassageRuleData> Data = new(() => PassageRuleData.Load(PassageRuleData.DefaultDir));

    /// <param name="data">The generator's tables to check against; the shipped ones unless a test gives others.</param>
    public static IReadOnlyList<ContentProblem> Check(ContentSet content, PassageRuleData? data = null)
    {
        data ??= Data.Value;
        var problems = new List<ContentProblem>(content.LoadProblems);
        if (content.Index is null)
            return problems;
        var index = content.Index;
        if (index.Count < 2 || index[0].Length > 0)
            problems.Add(new ContentProblem(0, "", "the index needs an empty position 0 and at least one level"));
        foreach (var (language, records) in content.Stages)
        {
            if (records.Count != index.Count)
                problems.Add(new ContentProblem(0, language, $"{records.Count - 1} levels, the index has {index.Count - 1}"));
            var lists = new Dictionary<string, int>(StringComparer.Ordinal);
            var rules = new LanguageRules(language, data, records.Skip(1).Select(r => LanguageRules.ListKey(r.Palavras)).ToHashSet(StringComparer.Ordinal));
            problems.AddRange(NearRepeats(language, records, rules));
            problems.AddRange(ManifestProblems(language, records, index, content.Manifest));
            if (records.Count >= LateLevels.End.Value)
            {
                var average = records.Take(LateLevels).Average(r => r.Palavras.Length);
                if (average < LateAverage)
                    problems.Add(new ContentProblem(0, language, $"levels {LateLevels.Start.Value}–{LateLevels.End.Value - 1} average {average:F1} words, fewer than {LateAverage}"));
            }
            for (var level = 1; level < Math.Min(records.Count, index.Count); level++)
            {
                var record = records[level];
                problems.AddRange(LevelRules.Problems(record).Select(reason => new ContentProblem(level, language, reason)));
                if (index[level].Length > 0)
                    problems.AddRange(rules.Problems(record, index[level]).Select(reason => new ContentProblem(level, language, reason)));
                var list = LanguageRules.ListKey(record.Palavras);
                if (!lists.TryAdd(list, level))
                    problems.Add(new ContentProblem(level, language, $"the word list repeats level {lists[list]}'s"));
            }
        }
        problems.AddRange(DifficultyMismatches(content.Stages, index.Count));
        problems.AddRange(SharedVerses(index));
        if (content.Stages.TryGetValue(ContentSet.Languages[0], out var first))
            problems.AddRange(RampProblems(first, content.Breathers));
        return problems;
    }

    /// <summary>The last levels of the ramp (451–507) and the fewest words their boards average.</summary>
    public static readonly Range LateLevels = 451..508;

    public const int LateAverage = 14;

    /// <summary>No two levels whose verses share more than 60 % of their words (over the shorter verse's words).</summary>
    private static IEnumerable<ContentProblem> NearRepeats(string language, IReadOnlyList<LevelRecord> records, LanguageRules rules)
    {
        var words = records.Select(r => rules.VerseWords(r.Frase)).ToList();
        for (var level = 2; level < records.Count; level++)
        {
            for (var earlier = 1; earlier < level; earlier++)
            {
                var overlap = PassageChooser.Overlap(words[earlier], words[level]);
                if (overlap > PassageChooser.NearRepeat)
                {
                    yield return new ContentProblem(level, language, $"the verse repeats level {earlier}'s ({overlap:P0} of its words)");
                    break;
                }
            }
        }
    }

    /// <summary>No verse is played on two levels.</summary>
    private static IEnumerable<ContentProblem> SharedVerses(IReadOnlyList<string> index)
    {
        var owners = new Dictionary<(string Book, int Chapter, int Verse), int>();
        for (var level = 1; level < index.Count; level++)
        {
            if (Parsed(index[level]) is not { } reference)
            {
                yield return new ContentProblem(level, "", $"\"{index[level]}\" is no reference");
                continue;
            }
            foreach (var verse in reference.Verses)
            {
                if (!owners.TryAdd((reference.Book, reference.Chapter, verse), level))
                    yield return new ContentProblem(level, "", $"{reference.Book} {reference.Chapter}:{verse} is played on level {owners[(reference.Book, reference.Chapter, verse)]} too");
            }
        }
    }

    private static VerseReference? Parsed(string osis)
    {
        try
        {
            return VerseReference.Parse(osis);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Every level holds the verse the manifest gives it, and the manifest lists every level: levels are only ever added.</summary>
    private static IEnumerable<ContentProblem> ManifestProblems(string language, IReadOnlyList<LevelRecord> records, IReadOnlyList<string> index, IReadOnlyList<ManifestEntry>? manifest)
    {
        if (manifest is null)
            yield break;
        foreach (var entry in manifest)
        {
            if (entry.Level >= records.Count)
                yield return new ContentProblem(entry.Level, language, $"the level is gone, though {LevelManifest.FileName} gives it {entry.Osis}");
            else if (records[entry.Level].Referencia != entry.References[language] || (entry.Level < index.Count && index[entry.Level] != entry.Osis))
                yield return new ContentProblem(entry.Level, language, $"the level holds {records[entry.Level].Referencia}, but {LevelManifest.FileName} gives it {entry.References[language]}: a shipped level keeps its verse");
        }
        if (records.Count - 1 > manifest.Count)
            yield return new ContentProblem(manifest.Count + 1, language, $"levels from {manifest.Count + 1} on are not in {LevelManifest.FileName}");
    }

    /// <summary>No level more than one step below the one before it, save the breathers, at most one level in ten.</summary>
    private static IEnumerable<ContentProblem> RampProblems(IReadOnlyList<LevelRecord> records, IReadOnlySet<int> breathers)
    {
        var levels = records.Count - 1;
        if (breathers.Count * RampPlan.BreatherEvery > levels)
            yield return new ContentProblem(0, "", $"{breathers.Count} breathers in {levels} levels, more than one in {RampPlan.BreatherEvery}");
        for (var level = 2; level < records.Count; level++)
        {
            if (LevelRules.Difficulty(records[level - 1]) is { } before && LevelRules.Difficulty(records[level]) is { } here
                && before - here > 1 && !breathers.Contains(level))
                yield return new ContentProblem(level, "", $"difficulty drops from {before} to {here}, and the level is no breather");
        }
    }

    /// <summary>
    /// Hook for the board-placement check: the game's board builder, passed as <paramref name="placer"/>,
    /// must place every word of every level for each of <paramref name="seeds"/> seeds.
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckPlacement(ContentSet content, BoardPlacer placer, int seeds = 50)
    {
        var problems = new List<ContentProblem>();
        foreach (var (language, records) in content.Stages)
        {
            for (var level = 1; level < records.Count; level++)
            {
                if (LevelRules.Difficulty(records[level]) is not { } difficulty)
                    continue;
                var words = records[level].Palavras.Select(LevelRules.Shown).ToArray();
                var board = BoardSize.ForDifficulty(difficulty);
                var failed = Enumerable.Range(0, seeds).Where(seed => !placer(words, board.Rows, board.Columns, seed)).ToArray();
                if (failed.Length > 0)
                    problems.Add(new ContentProblem(level, language, $"the board could not place every word for seeds {string.Join(", ", failed)}"));
            }
        }
        return problems;
    }

    private static IEnumerable<ContentProblem> DifficultyMismatches(
        IReadOnlyDictionary<string, IReadOnlyList<LevelRecord>> stages, int levels)
    {
        if (!stages.TryGetValue(ContentSet.Languages[0], out var reference))
            yield break;
        foreach (var (language, records) in stages)
        {
            for (var level = 1; level < Math.Min(levels, Math.Min(records.Count, reference.Count)); level++)
            {
                if (records[level].LevelSugestao != reference[level].LevelSugestao)
                    yield return new ContentProblem(level, language,
                        $"difficulty {records[level].LevelSugestao}, {ContentSet.Languages[0]} has {reference[level].LevelSugestao}");
            }
        }
    }
}

/// <summary>Places the words (upper-cased, in list order) on a board of the given size with the seed; false when it gives up.</summary>
public delegate bool BoardPlacer(IReadOnlyList<string> words, int rows, int columns, int seed);
