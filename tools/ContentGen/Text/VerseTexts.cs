using VerseSearch.ContentGen.Levels;
using VerseSearch.ContentGen.References;

namespace VerseSearch.ContentGen.Text;

/// <summary>The text a level shows: the verses as the Bible has them, headings kept apart, corrections made.</summary>
public sealed class VerseTexts(PsalmHeadings headings, VerseCorrections corrections)
{
    public PsalmHeadings Headings => headings;

    public VerseCorrections Corrections => corrections;

    /// <summary>The verses of the reference joined with a space, or null (and a problem) when one is missing or empty.</summary>
    public string? Text(LanguageSource language, VerseReference reference, List<string> problems, string where)
    {
        var parts = new List<string>();
        foreach (var verse in reference.Verses)
        {
            var osis = $"{reference.Book} {reference.Chapter}:{verse}";
            var text = language.Bible.Verse(reference.Book, reference.Chapter, verse);
            if (string.IsNullOrWhiteSpace(text))
            {
                problems.Add($"{where}, {language.Code}: {(text is null ? "no such verse" : "the verse is empty")}: {reference.Book} {reference.Chapter}:{verse}");
                return null;
            }
            try
            {
                parts.Add(corrections.Apply(language.Code, osis, headings.Strip(language.Code, osis, text)));
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{where}, {language.Code}: {e.Message}");
                return null;
            }
        }
        return string.Join(' ', parts);
    }
}
