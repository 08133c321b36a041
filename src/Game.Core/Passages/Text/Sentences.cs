namespace VerseSearch.Game.Core.Passages.Text;

/// <summary>Where a sentence starts and ends in a verse's text, so a level holds whole sentences.</summary>
public static class Sentences
{
    private const string Closing = "\"'”’»)]";
    private const string Opening = "\"'“‘«¿¡([—- ";

    /// <summary>Whether the text ends a sentence: ".", "!" or "?", perhaps inside closing quotes or brackets.</summary>
    public static bool Ends(string text)
    {
        var end = text.AsSpan().TrimEnd();
        while (end.Length > 0 && Closing.Contains(end[^1]))
            end = end[..^1].TrimEnd();
        return end.Length > 0 && end[^1] is '.' or '!' or '?' or '…';
    }

    /// <summary>Whether the text opens with a capital, past any opening quote or bracket.</summary>
    public static bool StartsWithCapital(string text)
    {
        var start = text.AsSpan().TrimStart();
        while (start.Length > 0 && Opening.Contains(start[0]))
            start = start[1..];
        return start.Length > 0 && char.IsUpper(start[0]);
    }
}
