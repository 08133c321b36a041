namespace VerseSearch.Game.Core.Passages.Text;

/// <summary>
/// The headings the sources print at the start of a psalm's first verse ("Salmo de David.") or of a stanza
/// of Psalm 119 ("NUN."), from a reviewed table of language, verse and the heading as printed. They are no
/// part of the verse: the level shows the verse without them and never hides their words.
/// </summary>
public sealed class PsalmHeadings
{
    private readonly Dictionary<(string Language, string Osis), string> _headings = [];

    private PsalmHeadings()
    {
    }

    public static PsalmHeadings Empty { get; } = new();

    public static PsalmHeadings Load(string path)
    {
        var table = new PsalmHeadings();
        foreach (var (line, cells) in TsvTable.Rows(path, 3, "language, verse and heading"))
        {
            if (!table._headings.TryAdd((cells[0], cells[1]), cells[2]))
                throw new InvalidDataException($"{path}:{line}: {cells[0]} {cells[1]} has a heading already");
        }
        return table;
    }

    public int CountFor(string language) => _headings.Keys.Count(k => k.Language == language);

    /// <summary>The verse without its heading; a listed heading the verse does not start with stops the run.</summary>
    public string Strip(string language, string osisVerse, string text)
    {
        if (!_headings.TryGetValue((language, osisVerse), out var heading))
            return text;
        if (!text.StartsWith(heading, StringComparison.Ordinal))
            throw new InvalidDataException($"{language} {osisVerse}: the verse does not start with its heading \"{heading}\"");
        return text[heading.Length..].TrimStart();
    }
}
