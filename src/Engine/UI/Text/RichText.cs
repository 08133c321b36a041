namespace VerseSearch.Engine.UI;

/// <summary>Text with its tags taken out: the plain characters and the styled runs that cover them.</summary>
public sealed class RichText
{
    public static readonly RichText Empty = new("", []);

    public RichText(string plainText, IEnumerable<TextRun> runs)
    {
        PlainText = plainText;
        RunArray = [.. runs];
    }

    public string PlainText { get; }

    /// <summary>Runs in text order, covering the plain text without gaps.</summary>
    public IReadOnlyList<TextRun> Runs => RunArray;

    internal TextRun[] RunArray { get; }
}
