using System.Text;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The credits file made fit for a label that wraps by itself: a line that the file's own hard
/// wrap cut (one nearly as long as the longest) is joined with the next line of the same
/// indentation; short lines, blank lines and indentation changes stay breaks; underline rules
/// ("=====") go, as the label has no fixed-width columns to draw them in.
/// </summary>
public static class CreditsText
{
    private const float WrappedShare = 0.75f;

    public static string Reflow(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')
            .Select(l => l.TrimEnd())
            .Where(l => l.Length == 0 || l.Any(c => c is not ('=' or '-' or ' ')))
            .ToArray();
        var wrapWidth = lines.Length == 0 ? 0 : lines.Max(l => l.Length) * WrappedShare;
        var output = new StringBuilder(text.Length);
        string? previous = null;
        foreach (var line in lines)
        {
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0)
            {
                if (previous is not null) output.Append("\n\n");
                previous = null;
                continue;
            }
            if (previous is not null && previous.Length >= wrapWidth && Indent(previous) == Indent(line)) output.Append(' ').Append(trimmed);
            else
            {
                if (previous is not null) output.Append('\n');
                output.Append(line);
            }
            previous = line;
        }
        return output.ToString().TrimEnd();
    }

    private static int Indent(string line) => line.Length - line.TrimStart().Length;
}
