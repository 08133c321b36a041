namespace VerseSearch.Game.Core.Passages.Text;

/// <summary>
/// Mends the source text where it is broken (words run together, stray spaces, a first word in capitals),
/// from a reviewed table of language, verse, the text as the source has it, the text as it should be, and
/// why. The Bible files stay untouched. A correction that no longer finds its text stops the run, so the
/// table never silently goes stale.
/// </summary>
public sealed class VerseCorrections
{
    private readonly Dictionary<(string Language, string Osis), List<Correction>> _byVerse = [];

    private VerseCorrections()
    {
    }

    public static VerseCorrections Empty { get; } = new();

    public int Count => _byVerse.Values.Sum(list => list.Count);

    public static VerseCorrections Load(string path)
    {
        var table = new VerseCorrections();
        foreach (var (line, cells) in TsvTable.Rows(path, 5, "language, verse, source text, mended text and reason"))
        {
            var key = (cells[0], cells[1]);
            if (!table._byVerse.TryGetValue(key, out var list))
                table._byVerse[key] = list = [];
            list.Add(new Correction(cells[2], cells[3], cells[4], line));
        }
        return table;
    }

    /// <summary>How many corrections of each language the table holds.</summary>
    public int CountFor(string language) => _byVerse.Where(e => e.Key.Language == language).Sum(e => e.Value.Count);

    /// <summary>The verse with its corrections made, each at its first occurrence, in table order.</summary>
    public string Apply(string language, string osisVerse, string text)
    {
        if (!_byVerse.TryGetValue((language, osisVerse), out var corrections))
            return text;
        foreach (var correction in corrections)
        {
            var at = text.IndexOf(correction.Source, StringComparison.Ordinal);
            if (at < 0)
                throw new InvalidDataException($"correction on line {correction.Line} ({language} {osisVerse}): \"{correction.Source}\" is not in the verse");
            text = string.Concat(text.AsSpan(0, at), correction.Mended, text.AsSpan(at + correction.Source.Length));
        }
        return text;
    }

    private sealed record Correction(string Source, string Mended, string Reason, int Line);
}
