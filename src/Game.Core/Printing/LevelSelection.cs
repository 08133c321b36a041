using System.Globalization;

namespace VerseSearch.Game.Core.Printing;

/// <summary>Level numbers written as a list of numbers and ranges: "1-20", "3,5,9-12".</summary>
public static class LevelSelection
{
    /// <summary>The most levels one booklet holds: a few thousand pages is no longer a booklet.</summary>
    public const int MaxLevels = 1000;

    /// <summary>The levels in the order written, each once; or the reason the text is not a selection.</summary>
    public static bool TryParse(string? text, out IReadOnlyList<int> levels, out string reason)
    {
        levels = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "no levels given (for example 1-20 or 3,5,9-12)";
            return false;
        }
        var chosen = new List<int>();
        var seen = new HashSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', StringComparison.Ordinal);
            var (firstText, lastText) = dash >= 0 ? (part[..dash].Trim(), part[(dash + 1)..].Trim()) : (part, part);
            if (!TryLevel(firstText, out var first) || !TryLevel(lastText, out var last))
            {
                reason = $"'{part}' is not a level number or a range of them (levels count from 1)";
                return false;
            }
            if (last < first)
            {
                reason = $"the range '{part}' runs backwards";
                return false;
            }
            for (var level = first; level <= last; level++)
            {
                if (seen.Add(level)) chosen.Add(level);
                if (chosen.Count > MaxLevels)
                {
                    reason = $"more than {MaxLevels} levels in one booklet";
                    return false;
                }
            }
        }
        levels = chosen;
        reason = "";
        return true;
    }

    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1;
}
