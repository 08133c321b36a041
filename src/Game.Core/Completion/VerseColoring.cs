using System.Globalization;
using System.Text;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Core.Completion;

/// <summary>
/// The verse of the win screen with the level's words in red. A word is coloured wherever it stands as a
/// whole word of the verse, compared as the board compares it (both sides upper-cased by the player's
/// culture, "ß" as "ẞ"; accents count), so "Iron sharpeneth iron" colours both and "yesterday" is not
/// coloured for "day". The markup is built once, so a word such as "color" can never land inside a tag
/// written for an earlier word.
/// </summary>
public static class VerseColoring
{
    public const string WordColour = "E70000";

    /// <param name="frase">The verse text.</param>
    /// <param name="palavras">The level's words as stored in the file (not upper-cased); missing and empty ones are skipped.</param>
    /// <param name="culture">The culture the board upper-cases by; the current culture when not given.</param>
    public static string Colour(string? frase, IReadOnlyList<string?>? palavras, string hexColour = WordColour, CultureInfo? culture = null)
    {
        ArgumentNullException.ThrowIfNull(hexColour);
        if (string.IsNullOrEmpty(frase))
            return "";
        culture ??= CultureInfo.CurrentCulture;
        var folded = Fold(frase, culture);
        var coloured = new bool[frase.Length];
        var any = false;
        foreach (var word in LevelWords.Prepare(palavras, culture))
        {
            for (var at = folded.IndexOf(word, StringComparison.Ordinal); at >= 0;
                 at = folded.IndexOf(word, at + 1, StringComparison.Ordinal))
            {
                if (!IsWholeWord(folded, at, word.Length))
                    continue;
                coloured.AsSpan(at, word.Length).Fill(true);
                any = true;
            }
        }
        return any ? BuildMarkup(frase, coloured, hexColour) : RichTextEscape.Escape(frase);
    }

    // Code unit by code unit, so positions in the folded verse are positions in the verse.
    private static string Fold(string frase, CultureInfo culture) =>
        LevelWords.Shown(string.Create(frase.Length, (frase, culture), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = char.ToUpper(state.frase[i], state.culture);
        }));

    private static bool IsWholeWord(string text, int start, int length) =>
        (start == 0 || !IsWordChar(text[start - 1])) &&
        (start + length == text.Length || !IsWordChar(text[start + length]));

    // Letters, digits and combining marks belong to a word; spaces, punctuation and apostrophes end it.
    private static bool IsWordChar(char c) =>
        char.IsLetterOrDigit(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;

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
