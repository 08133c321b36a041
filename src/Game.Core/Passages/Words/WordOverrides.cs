using VerseSearch.Game.Core.Passages.Text;

namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// The reviewed exceptions to the word rules, read from a tab-separated table of language, word, rule
/// (elision, hyphen, heading), "keep" (a real word the rule catches) or "drop" (a piece the rule
/// misses), and where it was checked. Every entry used is counted, so the run can report them.
/// </summary>
public sealed class WordOverrides
{
    private readonly Dictionary<(string Language, string Word), (WordFault Rule, bool Keep)> _entries = [];

    private WordOverrides()
    {
    }

    public static WordOverrides Empty { get; } = new();

    public IEnumerable<(string Language, string Word, WordFault Rule, bool Keep)> Entries =>
        _entries.Select(e => (e.Key.Language, e.Key.Word, e.Value.Rule, e.Value.Keep));

    public static WordOverrides Load(string path)
    {
        var overrides = new WordOverrides();
        const string expected = "language, word, rule (elision, hyphen, heading), keep or drop, and a note";
        foreach (var (line, cells) in TsvTable.Rows(path, 4, expected))
        {
            if (!Enum.TryParse<WordFault>(cells[2], ignoreCase: true, out var rule) || cells[3] is not ("keep" or "drop"))
                throw new InvalidDataException($"{path}:{line}: expected {expected}, tab-separated");
            if (!overrides._entries.TryAdd((cells[0], WordTokenizer.Key(cells[1])), (rule, cells[3] == "keep")))
                throw new InvalidDataException($"{path}:{line}: {cells[0]} {cells[1]} is listed twice");
        }
        return overrides;
    }

    public bool Keeps(string language, string key, WordFault rule) =>
        _entries.TryGetValue((language, key), out var entry) && entry.Keep && entry.Rule == rule;

    /// <summary>The rule a dropped piece falls under, or null when the word is not dropped.</summary>
    public WordFault? Drop(string language, string key) =>
        _entries.TryGetValue((language, key), out var entry) && !entry.Keep ? entry.Rule : null;
}
