/*
 * Gathers the generator's word lists, book names, verse corrections and versification into one
 * immutable record. Load reads them all from a single folder, with one stop word list and one
 * optional spelling list for each code in Languages.Codes.
 */
using VerseSearch.ContentGen.References;
using VerseSearch.ContentGen.Text;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen;

/// <summary>The generator's reviewed tables, read from its Data folder: the checker reads the same ones.</summary>
public sealed record GeneratorData(
    BookNames BookNames,
    IReadOnlyDictionary<string, IReadOnlySet<string>> StopWords,
    GluedOverrides Glued,
    WordOverrides WordOverrides,
    IReadOnlySet<string> HeadingWords,
    VerseTexts VerseTexts,
    Versification Versification,
    IReadOnlyDictionary<string, IReadOnlySet<string>?> Spelling)
{
    /// <summary>The Data folder beside the generator's binaries (also copied beside the tests').</summary>
    public static string DefaultDir => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>
    /// Spelling has a key for each language even when its value is null, so test the value, not the
    /// key. StopWords and HeadingWords need the Words prefix because the record's properties of the
    /// same names, which have other types, would otherwise be found first.
    /// </summary>
    public static GeneratorData Load(string dataDir) => new(
        BookNames.Load(Path.Combine(dataDir, "books.tsv"), Languages.Codes),
        Languages.Codes.ToDictionary(code => code, code => Words.StopWords.Load(Path.Combine(dataDir, $"stopwords.{code}.txt"))),
        GluedOverrides.Load(Path.Combine(dataDir, "glued-overrides.tsv")),
        WordOverrides.Load(Path.Combine(dataDir, "word-overrides.tsv")),
        Words.HeadingWords.Load(Path.Combine(dataDir, "heading-words.txt")),
        new VerseTexts(PsalmHeadings.Load(Path.Combine(dataDir, "psalm-headings.tsv")), VerseCorrections.Load(Path.Combine(dataDir, "corrections.tsv"))),
        Versification.Load(Path.Combine(dataDir, "versification.tsv")),
        Languages.Codes.ToDictionary(code => code, code => Words.CheckedSpellings.LoadIfPresent(Path.Combine(dataDir, "spelling", $"{code}.txt"))));
}
