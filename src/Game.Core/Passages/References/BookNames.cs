/*
 * Turns the book table into one dictionary per language, from OSIS code to name, plus a list of
 * the codes in row order. Load checks every requested column before the object exists, so Name
 * fails only on an unknown language or book code. PassageCode packs a book as its index in that
 * list, so moving a row changes what existing codes decode to.
 */
namespace VerseSearch.Game.Core.Passages.References;

/// <summary>The 66 book names in each language, read from a tab-separated table headed "OSIS" and the language codes.</summary>
public sealed class BookNames
{
    private const int BookCount = 66;
    private readonly Dictionary<string, Dictionary<string, string>> _byLanguage;

    private BookNames(Dictionary<string, Dictionary<string, string>> byLanguage, IReadOnlyList<string> books)
    {
        _byLanguage = byLanguage;
        Books = books;
    }

    /// <summary>The OSIS codes of the 66 books in the table's (canonical) order.</summary>
    public IReadOnlyList<string> Books { get; }

    public static BookNames Load(string path, IReadOnlyList<string> languages)
    {
        var lines = File.ReadAllLines(path).Where(l => l.Length > 0).ToArray();
        var header = lines[0].Split('\t');
        if (header[0] != "OSIS")
            throw new InvalidDataException($"{path}: the first column must be OSIS");
        var byLanguage = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var code in languages)
        {
            var column = Array.IndexOf(header, code);
            if (column < 0)
                throw new InvalidDataException($"{path}: no column for {code}");
            byLanguage[code] = lines.Skip(1)
                .Select(l => l.Split('\t'))
                .ToDictionary(cells => cells[0], cells => cells[column], StringComparer.Ordinal);
            // ToDictionary already throws on a repeated code, so a count of 66 means 66 distinct
            // books.
            if (byLanguage[code].Count != BookCount || byLanguage[code].Values.Any(string.IsNullOrWhiteSpace))
                throw new InvalidDataException($"{path}: {code} must name all {BookCount} books");
        }
        return new BookNames(byLanguage, [.. lines.Skip(1).Select(l => l.Split('\t')[0])]);
    }

    /// <summary>
    /// A language that was not loaded also throws KeyNotFoundException, from the indexer, without
    /// this message.
    /// </summary>
    public string Name(string language, string osis) =>
        _byLanguage[language].TryGetValue(osis, out var name)
            ? name
            : throw new KeyNotFoundException($"unknown book code \"{osis}\"");
}
