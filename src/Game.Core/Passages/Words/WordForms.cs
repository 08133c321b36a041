using System.Runtime.InteropServices;

namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// Every word of a translation as printed (its runs of letters, <see cref="WordTokenizer.Words"/>) with how
/// often it occurs, and each form's key. The text is walked over spans: a Bible holds close to a million
/// words but only some tens of thousands of forms, so only a form met for the first time becomes a string.
/// </summary>
public sealed class WordForms
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> _countLookup;
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _keyLookup;

    public WordForms(IEnumerable<string> verses)
    {
        ArgumentNullException.ThrowIfNull(verses);
        _countLookup = _counts.GetAlternateLookup<ReadOnlySpan<char>>();
        var counts = _countLookup;
        foreach (var verse in verses)
        {
            var start = -1;
            for (var i = 0; i <= verse.Length; i++)
            {
                if (i < verse.Length && char.IsLetter(verse[i]))
                {
                    if (start < 0)
                        start = i;
                    continue;
                }
                if (start < 0)
                    continue;
                CollectionsMarshal.GetValueRefOrAddDefault(counts, verse.AsSpan(start, i - start), out _)++;
                start = -1;
            }
        }
        foreach (var (form, count) in _counts)
        {
            _keys[form] = WordTokenizer.Key(form);
            Total += count;
        }
        _keyLookup = _keys.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>How often each form occurs, in the order the text first shows them.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    /// <summary>How many words the text holds.</summary>
    public int Total { get; }

    /// <summary>How often the form occurs; 0 for one the text lacks.</summary>
    public int CountOf(ReadOnlySpan<char> form) => _countLookup.TryGetValue(form, out var count) ? count : 0;

    /// <summary>The form's key (<see cref="WordTokenizer.Key"/>), or null for a form the text lacks.</summary>
    public string? KeyOf(ReadOnlySpan<char> form) => _keyLookup.TryGetValue(form, out var key) ? key : null;

    /// <summary>The form's key, for a form of the text.</summary>
    public string KeyOf(string form) => _keys[form];
}
