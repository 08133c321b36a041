using System.Globalization;
using System.Text.RegularExpressions;
using VerseSearch.Game.Core.Passages.Text;

namespace VerseSearch.Game.Core.Passages.References;

/// <summary>
/// Where a verse of the English numbering stands in a translation's own numbering, from a reviewed table of
/// language, English verses ("Ps 51" for a whole chapter, "Isa 64:2-12" for a run) and the native place of
/// the first of them ("Ps 51:3"); the run keeps its order from there. Verses the table does not list keep
/// their English number. German and French number the longer psalm headings as verses of their own.
/// </summary>
public sealed partial class Versification
{
    private readonly List<Entry> _entries = [];

    private Versification()
    {
    }

    public static Versification Empty { get; } = new();

    public static Versification Load(string path)
    {
        var table = new Versification();
        foreach (var (line, cells) in TsvTable.Rows(path, 3, "language, English verses, native first verse and a note"))
        {
            var from = RangePattern().Match(cells[1]);
            var to = VerseReference.Parse(cells[2]);
            if (!from.Success || to.FirstVerse != to.LastVerse)
                throw new InvalidDataException($"{path}:{line}: \"{cells[1]}\" → \"{cells[2]}\" is not \"Book C[:V[-V]]\" → \"Book C:V\"");
            var first = from.Groups["first"].Success ? Number(from.Groups["first"].Value) : 1;
            var last = from.Groups["last"].Success ? Number(from.Groups["last"].Value) : from.Groups["first"].Success ? first : int.MaxValue;
            table._entries.Add(new Entry(cells[0], from.Groups["book"].Value, Number(from.Groups["chapter"].Value), first, last, to));
        }
        return table;
    }

    /// <summary>The native place of one English verse.</summary>
    public (string Book, int Chapter, int Verse) Native(string language, string book, int chapter, int verse)
    {
        foreach (var entry in _entries)
        {
            if (entry.Language == language && entry.Book == book && entry.Chapter == chapter && verse >= entry.First && verse <= entry.Last)
                return (entry.To.Book, entry.To.Chapter, entry.To.FirstVerse + verse - entry.First);
        }
        return (book, chapter, verse);
    }

    /// <summary>The reference in the translation's own numbering; a run that would leave its chapter stops the run.</summary>
    public VerseReference Native(string language, VerseReference english)
    {
        var first = Native(language, english.Book, english.Chapter, english.FirstVerse);
        var last = Native(language, english.Book, english.Chapter, english.LastVerse);
        if (first.Book != last.Book || first.Chapter != last.Chapter || last.Verse - first.Verse != english.LastVerse - english.FirstVerse)
            throw new InvalidDataException($"{english.Osis} spans two native chapters in {language}");
        return new VerseReference(first.Book, first.Chapter, first.Verse, last.Verse);
    }

    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<book>[1-3]?[A-Z][A-Za-z]+) (?<chapter>\d{1,3})(?::(?<first>\d{1,3})(?:-(?<last>\d{1,3}))?)?$")]
    private static partial Regex RangePattern();

    private sealed record Entry(string Language, string Book, int Chapter, int First, int Last, VerseReference To);
}
