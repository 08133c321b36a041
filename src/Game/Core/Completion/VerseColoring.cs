using System.Text;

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
        return any ? BuildMarkup(frase, coloured, hexColour) : frase;
    }

    // One tag around each stretch of coloured characters: touching or overlapping words share one.
    private static string BuildMarkup(string frase, bool[] coloured, string hexColour)
    {
        var open = "<color=#" + hexColour + ">";
        const string close = "</color>";
        var markup = new StringBuilder(frase.Length + 32);
        for (var i = 0; i < frase.Length; i++)
        {
            if (coloured[i] && (i == 0 || !coloured[i - 1]))
                markup.Append(open);
            markup.Append(frase[i]);
            if (coloured[i] && (i == frase.Length - 1 || !coloured[i + 1]))
                markup.Append(close);
        }
        return markup.ToString();
    }
}
