using VerseSearch.Game.Core.Passages.References;
using VerseSearch.Game.Core.Passages.Text;
using VerseSearch.Game.Core.Passages.Words;

namespace VerseSearch.Game.Core.Passages;

/// <summary>The reviewed tables of the word rules, shipped in content/Passages: the generator, the checker and the game read the same ones.</summary>
public sealed record PassageRuleData(
    BookNames BookNames,
    IReadOnlyDictionary<string, IReadOnlySet<string>> StopWords,
    GluedOverrides Glued,
    WordOverrides WordOverrides,
    IReadOnlySet<string> HeadingWords,
    VerseTexts VerseTexts,
    Versification Versification,
    IReadOnlyDictionary<string, IReadOnlySet<string>?> Spelling)
{
    /// <summary>The tables' folder beside the binaries of the game, the generator and the tests.</summary>
    public static string DefaultDir => Path.Combine(AppContext.BaseDirectory, "content", "Passages");

    public static PassageRuleData Load(string dataDir) => new(
        BookNames.Load(Path.Combine(dataDir, "books.tsv"), PassageLanguages.Codes),
        PassageLanguages.Codes.ToDictionary(code => code, code => Words.StopWords.Load(Path.Combine(dataDir, $"stopwords.{code}.txt"))),
        GluedOverrides.Load(Path.Combine(dataDir, "glued-overrides.tsv")),
        WordOverrides.Load(Path.Combine(dataDir, "word-overrides.tsv")),
        Words.HeadingWords.Load(Path.Combine(dataDir, "heading-words.txt")),
        new VerseTexts(PsalmHeadings.Load(Path.Combine(dataDir, "psalm-headings.tsv")), VerseCorrections.Load(Path.Combine(dataDir, "corrections.tsv"))),
        Versification.Load(Path.Combine(dataDir, "versification.tsv")),
        PassageLanguages.Codes.ToDictionary(code => code, code => Words.CheckedSpellings.LoadIfPresent(Path.Combine(dataDir, "spelling", $"{code}.txt"))));
}
