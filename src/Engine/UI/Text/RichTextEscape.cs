namespace VerseSearch.Engine.UI;

/// <summary>
/// Makes text from outside the game (level files, names) show as it is in a rich-text label: its
/// '&lt;' can never open a tag of the game's own markup around it.
/// </summary>
public static class RichTextEscape
{
    public const string Open = "<noparse>";
    public const string Close = "</noparse>";

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!text.Contains('<')) return text;
        // A closing tag in the text ends the plain stretch, stands alone (a closing tag with nothing
        // open stays as it is) and a new stretch begins.
        var escaped = new System.Text.StringBuilder(text.Length + 32).Append(Open);
        var from = 0;
        for (var at = text.IndexOf(Close, StringComparison.OrdinalIgnoreCase); at >= 0; at = text.IndexOf(Close, from, StringComparison.OrdinalIgnoreCase))
        {
            escaped.Append(text, from, at - from).Append(Close).Append(text, at, Close.Length).Append(Open);
            from = at + Close.Length;
        }
        return escaped.Append(text, from, text.Length - from).Append(Close).ToString();
    }

    /// <summary>A text cut to <paramref name="length"/> characters (at least 2), ending in an ellipsis when cut; a character is never split.</summary>
    public static string Cut(string? text, int length)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.Length <= length) return text;
        return text[..(char.IsHighSurrogate(text[length - 2]) ? length - 2 : length - 1)] + "…";
    }

    /// <summary><see cref="Cut"/>, then <see cref="Escape"/>.</summary>
    public static string EscapeCut(string? text, int length) => Escape(Cut(text, length));
}
