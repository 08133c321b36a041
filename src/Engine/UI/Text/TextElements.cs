using System.Globalization;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Text as the reader sees it: user-perceived characters (an emoji, a letter with its accent marks),
/// never a half of a UTF-16 surrogate pair on its own.
/// </summary>
public static class TextElements
{
    private const char Replacement = '\uFFFD';

    /// <summary>The index after the text element that starts at <paramref name="index"/>.</summary>
    public static int End(string text, int index) => index + Math.Max(1, StringInfo.GetNextTextElementLength(text, index));

    /// <summary>
    /// The text with each lone surrogate (half of a pair, from a cut or a hostile file) replaced by
    /// U+FFFD, so a font library that decodes code points can take it. Whole text comes back as it is.
    /// </summary>
    public static string Decodable(string text)
    {
        if (!HasLoneSurrogate(text)) return text;
        var chars = text.ToCharArray();
        Mend(chars);
        return new string(chars);
    }

    public static bool HasLoneSurrogate(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!IsPairAt(text, i)) return true;
            i++;
        }
        return false;
    }

    /// <summary>Replaces each lone surrogate by U+FFFD in place; one unit for one, so lengths and indices stay.</summary>
    public static void Mend(Span<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (IsPairAt(text, i)) i++;
            else text[i] = Replacement;
        }
    }

    private static bool IsPairAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
}
