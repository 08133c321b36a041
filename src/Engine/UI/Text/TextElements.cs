using System.Globalization;
using System.Text;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Text as the reader sees it: user-perceived characters (an emoji, a letter with its accent marks),
/// never a half of a UTF-16 surrogate pair on its own.
/// </summary>
public static class TextElements
{
    /// <summary>The index after the text element that starts at <paramref name="index"/>.</summary>
    public static int End(string text, int index) => index + Math.Max(1, StringInfo.GetNextTextElementLength(text, index));

    /// <summary>
    /// The text with each lone surrogate (half of a pair, from a cut or a hostile file) replaced by
    /// U+FFFD, so a font library that decodes code points can take it. Whole text comes back as it is.
    /// </summary>
    public static string Decodable(string text)
    {
        if (!HasLoneSurrogate(text)) return text;
        var builder = new StringBuilder(text.Length);
        foreach (var rune in Runes(text)) builder.Append(rune.ToString());
        return builder.ToString();
    }

    private static bool HasLoneSurrogate(string text)
    {
        var span = text.AsSpan();
        for (var at = span.IndexOfAnyInRange('\uD800', '\uDFFF'); at >= 0; at = NextSurrogate(span, at + 2))
        {
            if (!char.IsHighSurrogate(span[at]) || at + 1 >= span.Length || !char.IsLowSurrogate(span[at + 1])) return true;
        }
        return false;
    }

    private static int NextSurrogate(ReadOnlySpan<char> span, int from)
    {
        if (from >= span.Length) return -1;
        var next = span[from..].IndexOfAnyInRange('\uD800', '\uDFFF');
        return next < 0 ? -1 : from + next;
    }

    // Decoding gives U+FFFD for each lone surrogate.
    private static IEnumerable<Rune> Runes(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            yield return rune;
            i += used;
        }
    }
}
