namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>How often each word (upper-cased) occurs in a whole translation; rarer words make better finds.</summary>
public sealed class WordFrequencies
{
    private readonly Dictionary<string, int> _counts;
    private readonly int _total;

    public WordFrequencies(IEnumerable<string> verses)
        : this(new WordForms(verses))
    {
    }

    public WordFrequencies(WordForms forms)
    {
        ArgumentNullException.ThrowIfNull(forms);
        _counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (form, count) in forms.Counts)
        {
            var key = forms.KeyOf(form);
            _counts[key] = _counts.GetValueOrDefault(key) + count;
        }
        _total = forms.Total;
    }

    /// <summary>The words (upper-cased) seen at least <paramref name="count"/> times.</summary>
    public IEnumerable<string> SeenAtLeast(int count) => _counts.Where(c => c.Value >= count).Select(c => c.Key);

    /// <summary>log10 of total words over this word's count: 0 for the most common words, about 6 for one seen once.</summary>
    public double Rarity(string key) => Math.Log10((double)_total / Math.Max(1, _counts.GetValueOrDefault(key)));
}
