/*
 * Turns a textual verse reference into a checked value and back into text. Parse matches the whole
 * string against one pattern, converts the digit groups and then checks the limits. The
 * constructor checks nothing, so code that builds a record directly must itself keep LastVerse
 * from falling below FirstVerse.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace VerseSearch.Game.Core.Passages.References;

/// <summary>A verse, or a short run of verses in one chapter, by OSIS book code: "John 3:16", "Lam 3:22-23".</summary>
public sealed partial record VerseReference(string Book, int Chapter, int FirstVerse, int LastVerse)
{
    public const int MaxVersesInRange = 8;

    /// <summary>
    /// Both ends count, so 22-23 gives 23 - 22 + 1 = 2 verses.
    /// </summary>
    public IEnumerable<int> Verses => Enumerable.Range(FirstVerse, LastVerse - FirstVerse + 1);

    /// <summary>Chapter and verses as printed after the book name: "3:16" or "3:22-23".</summary>
    public string ChapterAndVerses => FirstVerse == LastVerse
        ? $"{Chapter}:{FirstVerse}"
        : $"{Chapter}:{FirstVerse}-{LastVerse}";

    public string Osis => $"{Book} {ChapterAndVerses}";

    public static VerseReference Parse(string text)
    {
        var match = ReferencePattern().Match(text);
        if (!match.Success)
            throw new FormatException($"\"{text}\" is not a reference like \"John 3:16\" or \"Lam 3:22-23\"");
        var chapter = Number(match.Groups["chapter"].Value);
        var first = Number(match.Groups["first"].Value);
        // Without a "-" part the run is one verse long, its last verse equal to its first.
        var last = match.Groups["last"].Success ? Number(match.Groups["last"].Value) : first;
        // The pattern lets 0 and backward runs through, so they are refused here; 1-8 passes
        // (difference 7), 1-9 does not.
        if (chapter < 1 || first < 1 || last < first || last - first >= MaxVersesInRange)
            throw new FormatException($"\"{text}\": chapter and verses must count from 1, a range at most {MaxVersesInRange} verses");
        return new VerseReference(match.Groups["book"].Value, chapter, first, last);
    }

    /// <summary>
    /// The pattern's three-digit limit rules out overflow.
    /// </summary>
    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<book>[1-3]?[A-Z][A-Za-z]+) (?<chapter>\d{1,3}):(?<first>\d{1,3})(?:-(?<last>\d{1,3}))?$")]
    private static partial Regex ReferencePattern();
}
