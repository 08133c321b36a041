using VerseSearch.Game.Core.Passages.Text;

namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// Hand-checked words the glued-word rule gets wrong, read from a tab-separated table of language, word,
/// "yes" (run together, though the rule misses it) or "no" (a real word the rule catches), and where it stands.
/// </summary>
public sealed class GluedOverrides
{
    private readonly Dictionary<(string Language, bool Glued), HashSet<string>> _words = [];

    private GluedOverrides()
    {
    }

    public static GluedOverrides Load(string path)
    {
        var overrides = new GluedOverrides();
        const string expected = "language, word, yes or no, and a note";
        foreach (var (line, cells) in TsvTable.Rows(path, 3, expected))
        {
            if (cells[2] is not ("yes" or "no"))
                throw new InvalidDataException($"{path}:{line}: expected {expected}, tab-separated");
            var key = (cells[0], cells[2] == "yes");
            if (!overrides._words.TryGetValue(key, out var words))
                overrides._words[key] = words = new HashSet<string>(StringComparer.Ordinal);
            words.Add(WordTokenizer.Key(cells[1]));
        }
        return overrides;
    }

    /// <summary>The rule's words for the language with the hand-checked ones added and the real ones taken out.</summary>
    public IReadOnlySet<string> Apply(string language, IReadOnlySet<string> found)
    {
        var glued = new HashSet<string>(found, StringComparer.Ordinal);
        glued.UnionWith(_words.GetValueOrDefault((language, true)) ?? []);
        glued.ExceptWith(_words.GetValueOrDefault((language, false)) ?? []);
        return glued;
    }
}
