using VerseSearch.Game.Core.Passages.Bible;
using VerseSearch.Game.Core.Passages.References;

namespace VerseSearch.Game.Core.Passages.Text;

/// <summary>The text a level shows: the verses as the Bible has them, headings kept apart, corrections made.</summary>
public sealed class VerseTexts(PsalmHeadings headings, VerseCorrections corrections)
{
    public PsalmHeadings Headings => headings;

    public VerseCorrections Corrections => corrections;

    /// <summary>The verses of the reference joined with a space, or null (and a problem) when one is missing or empty.</summary>
    public string? Text(BibleText bible, VerseReference reference, List<string> problems, string where)
    {
        var parts = new List<string>();
        foreach (var verse in reference.Verses)
        {
            var osis = $"{reference.Book} {reference.Chapter}:{verse}";
            var text = bible.Verse(reference.Book, reference.Chapter, verse);
            if (string.IsNullOrWhiteSpace(text))
            {
                problems.Add($"{where}, {bible.Code}: {(text is null ? "no such verse" : "the verse is empty")}: {reference.Book} {reference.Chapter}:{verse}");
                return null;
            }
            try
            {
                parts.Add(corrections.Apply(bible.Code, osis, headings.Strip(bible.Code, osis, text)));
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{where}, {bible.Code}: {e.Message}");
                return null;
            }
        }
        return string.Join(' ', parts);
    }
}
