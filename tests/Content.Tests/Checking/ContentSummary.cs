using System.Text;
using VerseSearch.ContentGen.Levels;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>A short table per language: levels, words, and how many levels each difficulty has.</summary>
public static class ContentSummary
{
    public static string Table(ContentSet content)
    {
        var text = new StringBuilder("lang levels words |");
        for (var d = BoardSize.MinDifficulty; d <= BoardSize.MaxDifficulty; d++)
            text.Append($" {d,3}");
        text.AppendLine();
        foreach (var (language, records) in content.Stages)
        {
            var levels = records.Skip(1).ToList();
            text.Append($"{language,-4} {levels.Count,6} {levels.Sum(r => r.Palavras.Length),5} |");
            for (var d = BoardSize.MinDifficulty; d <= BoardSize.MaxDifficulty; d++)
                text.Append($" {levels.Count(r => LevelRules.Difficulty(r) == d),3}");
            text.AppendLine();
        }
        return text.ToString();
    }
}
