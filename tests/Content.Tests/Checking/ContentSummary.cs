using System.Text;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>
/// A short table per language: levels, words, words per level, the share of cells the words cover, the
/// letters that occur only in words (none, when the filler letters are right), the reviewed overrides
/// the levels use, and how many levels each difficulty has.
/// </summary>
public static class ContentSummary
{
    public static string Table(ContentSet content, PassageRuleData data)
    {
        var text = new StringBuilder("lang levels words min/median/max covered(mean, largest board) only-in-words overrides(words, corrections, headings)\n");
        foreach (var (language, records) in content.Stages)
        {
            var levels = records.Skip(1).Where(r => LevelRules.Difficulty(r) is not null).ToList();
            var counts = levels.Select(r => r.Palavras.Length).Order().ToList();
            var covered = levels.Select(r => FillRules.CoverageOf(r.Palavras, LevelRules.Difficulty(r)!.Value)).ToList();
            var largest = levels.Max(r => LevelRules.Difficulty(r)!.Value);
            var onLargest = levels.Where(r => LevelRules.Difficulty(r) == largest).Select(r => FillRules.CoverageOf(r.Palavras, largest)).DefaultIfEmpty().Average();
            var filler = FillerAlphabet.For(language).ToHashSet();
            var onlyInWords = levels.SelectMany(r => r.Palavras).SelectMany(w => LevelWords.Shown(WordTokenizer.Key(w))).Where(l => !filler.Contains(l)).Distinct();
            text.Append($"{language,-4} {levels.Count,6} {counts.Sum(),5} {counts[0]}/{counts[counts.Count / 2]}/{counts[^1]} ")
                .Append($"{covered.Average():P0}, {onLargest:P0} on difficulty {largest} ")
                .Append($"[{string.Concat(onlyInWords)}] ")
                .Append($"{OverridesUsed(levels, language, data)}, {data.VerseTexts.Corrections.CountFor(language)}, {data.VerseTexts.Headings.CountFor(language)}\n");
        }
        text.Append("difficulty |");
        for (var d = BoardSize.MinDifficulty; d <= BoardSize.MaxDifficulty; d++)
            text.Append($" {d,3}");
        text.Append("\nlevels     |");
        var first = content.Stages.Values.FirstOrDefault() ?? [];
        for (var d = BoardSize.MinDifficulty; d <= BoardSize.MaxDifficulty; d++)
            text.Append($" {first.Skip(1).Count(r => LevelRules.Difficulty(r) == d),3}");
        return text.AppendLine().ToString();
    }

    /// <summary>Word overrides that decide a word of some level's verse: a kept word the rule would drop, or a dropped piece.</summary>
    private static int OverridesUsed(IEnumerable<LevelRecord> levels, string language, PassageRuleData data)
    {
        var withTable = new WordRules(language, data.HeadingWords, data.WordOverrides);
        var without = new WordRules(language, data.HeadingWords, WordOverrides.Empty);
        return levels.SelectMany(r => WordTokenizer.Tokens(r.Frase))
            .Where(t => withTable.Fault(t) != without.Fault(t))
            .Select(t => WordTokenizer.Key(t.Word)).Distinct().Count();
    }
}
