using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VerseSearch.Game.Core.Passages.Bible;

/// <summary>One translation as shipped in the shared folder: books by OSIS code, chapters of verses.</summary>
public sealed class BibleText
{
    private readonly Dictionary<string, string[][]> _books;

    private BibleText(string code, string name, string license, Dictionary<string, string[][]> books)
    {
        Code = code;
        Name = name;
        License = license;
        _books = books;
    }

    public string Code { get; }

    public string Name { get; }

    public string License { get; }

    public IEnumerable<string> AllVerses => _books.Values.SelectMany(chapters => chapters).SelectMany(verses => verses);

    /// <summary>The OSIS codes of the books, in the file's (canonical) order.</summary>
    public IEnumerable<string> Books => _books.Keys;

    /// <summary>How many chapters the book has; 0 for a book this translation lacks.</summary>
    public int ChapterCount(string osis) => _books.TryGetValue(osis, out var chapters) ? chapters.Length : 0;

    /// <summary>How many verses the chapter has; 0 when there is no such chapter.</summary>
    public int VerseCount(string osis, int chapter) =>
        _books.TryGetValue(osis, out var chapters) && chapter >= 1 && chapter <= chapters.Length ? chapters[chapter - 1].Length : 0;

    public static BibleText Load(string path)
    {
        using var file = File.OpenRead(path);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        BibleFile? doc;
        try
        {
            doc = JsonSerializer.Deserialize<BibleFile>(gzip);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        if (doc?.Books is null)
            throw new InvalidDataException($"{path}: not a Bible file");
        var books = doc.Books.ToDictionary(b => b.Osis, b => b.Chapters, StringComparer.Ordinal);
        return new BibleText(doc.Code, doc.Name, doc.License, books);
    }

    /// <summary>The verse text, or null when the book, chapter or verse is not in this translation.</summary>
    public string? Verse(string osis, int chapter, int verse)
    {
        if (!_books.TryGetValue(osis, out var chapters) || chapter < 1 || chapter > chapters.Length)
            return null;
        var verses = chapters[chapter - 1];
        return verse < 1 || verse > verses.Length ? null : verses[verse - 1];
    }

    private sealed record BibleFile(
        [property: JsonPropertyName("code")] string Code,
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("license")] string License,
        [property: JsonPropertyName("books")] BookEntry[] Books);

    private sealed record BookEntry(
        [property: JsonPropertyName("osis")] string Osis,
        [property: JsonPropertyName("chapters")] string[][] Chapters);
}
