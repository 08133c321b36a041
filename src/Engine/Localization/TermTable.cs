namespace VerseSearch.Engine.Localization;

/// <summary>A problem found while reading the term table; a fatal one leaves the table empty.</summary>
public readonly record struct TermTableProblem(int Line, string Message, bool Fatal)
{
    public override string ToString() => Line > 0 ? $"line {Line}: {Message}" : Message;
}

/// <summary>
/// The translations of the interface terms: one row per term, one column per interface language.
/// The text is CSV with the header "Term" and then the languages' English names, in their order.
/// A bad header or bad quoting rejects the whole table; a row with the wrong number of fields or
/// an empty term is skipped; when a term appears twice the first row wins.
/// </summary>
public sealed class TermTable
{
    public const string TermColumn = "Term";

    private readonly Dictionary<string, string[]> _rows;
    private readonly LanguageList _languages;

    private TermTable(Dictionary<string, string[]> rows, LanguageList languages)
    {
        _rows = rows;
        _languages = languages;
    }

    public static TermTable Empty { get; } = new(new Dictionary<string, string[]>(StringComparer.Ordinal), LanguageList.Empty);

    /// <summary>The header line a table of these languages starts with.</summary>
    public static string HeaderFor(LanguageList languages) => string.Join(',', new[] { TermColumn }.Concat(languages.All.Select(l => l.EnglishName)));

    public int Count => _rows.Count;

    /// <summary>The terms in the order of the file.</summary>
    public IEnumerable<string> Terms => _rows.Keys;

    public bool Contains(string term) => _rows.ContainsKey(term);

    /// <summary>The translation of a term; false when the term is not in the table or its cell is empty.</summary>
    public bool TryGet(string term, Language language, out string translation)
    {
        translation = "";
        if (!_rows.TryGetValue(term, out var row)) return false;
        translation = row[_languages.IndexOf(language)];
        return translation.Length > 0;
    }

    public static TermTable Parse(string text, LanguageList languages, out List<TermTableProblem> problems)
    {
        var header = HeaderFor(languages);
        problems = [];
        if (!CsvReader.TryRead(text, out var records, out var error))
        {
            problems.Add(new TermTableProblem(0, "bad quoting, " + error, Fatal: true));
            return Empty;
        }
        if (records.Count == 0 || string.Join(',', records[0].Fields) != header)
        {
            var found = records.Count == 0 ? "nothing" : $"\"{string.Join(',', records[0].Fields)}\"";
            problems.Add(new TermTableProblem(records.Count == 0 ? 0 : records[0].Line, $"the header must be \"{header}\", found {found}", Fatal: true));
            return Empty;
        }

        var columns = languages.All.Count + 1;
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var record in records.Skip(1))
        {
            var term = record.Fields[0];
            if (record.Fields.Count != columns)
            {
                problems.Add(new TermTableProblem(record.Line, $"\"{term}\" has {record.Fields.Count} fields instead of {columns}; row skipped", Fatal: false));
            }
            else if (term.Length == 0)
            {
                problems.Add(new TermTableProblem(record.Line, "a row without a term; row skipped", Fatal: false));
            }
            else if (firstLine.TryGetValue(term, out var first))
            {
                problems.Add(new TermTableProblem(record.Line, $"\"{term}\" appears again (first on line {first}); the first row is kept", Fatal: false));
            }
            else
            {
                rows.Add(term, [.. record.Fields.Skip(1)]);
                firstLine.Add(term, record.Line);
            }
        }
        return new TermTable(rows, languages);
    }
}
