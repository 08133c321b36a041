using System.Text;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Core.Completion;

/// <summary>
/// The verse of the win screen with the level's words in red. Occurrences are found in the plain verse
/// (ordinal, case-sensitive, anywhere, also inside longer words), and the markup is built once, so a word
/// such as "color" can never land inside a tag written for an earlier word.
/// </summary>
public static class VerseColoring
{
    public const string WordColour = "E70000";

    /// <param name="frase">The verse text.</param>
    /// <param name="palavras">The level's words as stored in the file (not upper-cased); missing and empty ones are skipped.</param>
    public static string Colour(string? frase, IReadOnlyList<string?>? palavras, string hexColour = WordColour)
    {
        ArgumentNullException.ThrowIfNull(hexColour);
        if (string.IsNullOrEmpty(frase))
            return "";
        var coloured = new bool[frase.Length];
        var any = false;
        foreach (var word in palavras ?? [])
        {
            if (string.IsNullOrEmpty(word))
                continue;
            // Left to right and non-overlapping, as a text replace finds them.
            for (var at = frase.IndexOf(word, StringComparison.Ordinal); at >= 0;
                 at = frase.IndexOf(word, at + word.Length, StringComparison.Ordinal))
            {
                coloured.AsSpan(at, word.Length).Fill(true);
                any = true;
            }
        }
        return any ? BuildMarkup(frase, coloured, hexColour) : RichTextEscape.Escape(frase);
    }

    // One tag around each stretch of coloured characters: touching or overlapping words share one.
    private static string BuildMarkup(string frase, bool[] coloured, string hexColour)
    {
        var open = "<color=#" + hexColour + ">";
        const string close = "</color>";
        var markup = new StringBuilder(frase.Length + 32);
        for (var start = 0; start < frase.Length;)
        {
            var end = start;
            while (end < frase.Length && coloured[end] == coloured[start])
                end++;
            // The verse's own text never reads as markup, only the colour tags around it do.
            var stretch = RichTextEscape.Escape(frase[start..end]);
            markup.Append(coloured[start] ? open + stretch + close : stretch);
            start = end;
        }
        return markup.ToString();
    }
}
