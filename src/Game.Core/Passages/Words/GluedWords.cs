namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// Words of a translation that are really two or more words run together by the source's clean-up
/// ("Jehováespara" for "Jehová es para"); they are never hidden as words to find. A word counts as glued
/// when a small letter runs into a capital ("enJesús"), or when all of these hold:
/// it occurs once in the whole translation; it splits into words that are common there, each in the case
/// it has inside the word (so "Menschenwort" is not "Menschen" + "wort"), save that the first of three or
/// more need only occur elsewhere ("Benditoseael"); those words also stand apart, in
/// that order, somewhere else in the translation; and no word seen twice or more begins like it past its
/// first part (a real word has relatives: "aparte" has "apartar", "detoda" has none).
/// The rule is a sieve: <see cref="GluedOverrides"/> holds the hand-checked words it gets wrong.
/// </summary>
public static class GluedWords
{
    /// <summary>About one word in 2,500: function words and the most frequent names and nouns.</summary>
    public const int CommonCount = 300;

    private const int MaxParts = 4;

    /// <summary>The glued words found by the rule, upper-cased.</summary>
    public static IReadOnlySet<string> Find(IEnumerable<string> verses) => Find(verses, new WordForms(verses));

    /// <summary>The glued words found by the rule, upper-cased, over the verses' forms counted already.</summary>
    public static IReadOnlySet<string> Find(IEnumerable<string> verses, WordForms words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var forms = words.Counts;
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (form, count) in forms)
            keys[words.KeyOf(form)] = keys.GetValueOrDefault(words.KeyOf(form)) + count;

        var glued = new HashSet<string>(StringComparer.Ordinal);
        var splits = new List<(string Key, string Phrase, int FirstPart)>();
        foreach (var form in forms.Keys)
        {
            var key = words.KeyOf(form);
            if (RunsIntoCapital(form))
                glued.Add(key);
            else if (keys[key] == 1)
                splits.AddRange(Splits(form, words).Select(parts => (key, Phrase(parts), parts[0].Length)));
        }

        var seen = PhrasesSeen(verses, words, splits.Select(s => s.Phrase).ToHashSet(StringComparer.Ordinal));
        var seenTwice = keys.Where(k => k.Value >= 2).Select(k => k.Key).Order(StringComparer.Ordinal).ToArray();
        foreach (var (key, phrase, firstPart) in splits)
        {
            if (seen.Contains(phrase) && !HasRelative(seenTwice, key, firstPart))
                glued.Add(key);
        }
        return glued;
    }

    private static bool RunsIntoCapital(string word)
    {
        for (var i = 1; i < word.Length; i++)
        {
            if (char.IsLower(word[i - 1]) && char.IsUpper(word[i]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Every way to cut the word into 2 to <see cref="MaxParts"/> words, each after the first common in its own
    /// case. The first may be capitalised, and need only be common when it stands beside a single other word:
    /// "Benditoseael" is "Bendito" + "sea" + "el".
    /// </summary>
    private static List<string[]> Splits(string word, WordForms forms)
    {
        var found = new List<string[]>();
        var parts = new List<string>(MaxParts);
        // The cuts are looked up as spans: a part becomes a string only once it is a word of the text.
        var lowered = char.ToLowerInvariant(word[0]) + word[1..];
        for (var end = 1; end < word.Length; end++)
        {
            var count = Math.Max(forms.CountOf(word.AsSpan(0, end)), forms.CountOf(lowered.AsSpan(0, end)));
            if (count == 0)
                continue;
            parts.Add(word[..end]);
            Cut(end, count >= CommonCount);
            parts.Clear();
        }
        return found;

        void Cut(int start, bool firstIsCommon)
        {
            if (start == word.Length)
            {
                if (parts.Count >= 3 || firstIsCommon)
                    found.Add([.. parts]);
                return;
            }
            if (parts.Count == MaxParts)
                return;
            for (var end = start + 1; end <= word.Length; end++)
            {
                if (forms.CountOf(word.AsSpan(start, end - start)) < CommonCount)
                    continue;
                parts.Add(word[start..end]);
                Cut(end, firstIsCommon);
                parts.RemoveAt(parts.Count - 1);
            }
        }
    }

    private static string Phrase(IEnumerable<string> parts) => string.Join(' ', parts.Select(WordTokenizer.Key));

    /// <summary>
    /// Which of the wanted phrases occur as words standing apart by white space only (the runs of
    /// <see cref="WordTokenizer.Phrases"/>), walked over spans with each word's key looked up, not made.
    /// </summary>
    private static HashSet<string> PhrasesSeen(IEnumerable<string> verses, WordForms words, HashSet<string> wanted)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (wanted.Count == 0)
            return seen;
        var lastWords = wanted.Select(p => p[(p.LastIndexOf(' ') + 1)..]).ToHashSet(StringComparer.Ordinal);
        var run = new List<string>();
        var buffer = new char[64];
        foreach (var verse in verses)
        {
            run.Clear();
            var start = -1;
            for (var i = 0; i <= verse.Length; i++)
            {
                if (i < verse.Length && char.IsLetter(verse[i]))
                {
                    if (start < 0)
                        start = i;
                    continue;
                }
                if (start >= 0)
                {
                    var form = verse.AsSpan(start, i - start);
                    run.Add(words.KeyOf(form) ?? WordTokenizer.Key(form.ToString()));
                    start = -1;
                    Seen(run, lastWords, wanted, seen, ref buffer);
                }
                if (i < verse.Length && !char.IsWhiteSpace(verse[i]))
                    run.Clear();
            }
        }
        return seen;
    }

    // The wanted phrases that end with the run's last word, joined in a reused buffer: most runs match none.
    private static void Seen(List<string> run, HashSet<string> lastWords, HashSet<string> wanted, HashSet<string> seen, ref char[] buffer)
    {
        var end = run.Count - 1;
        if (end < 1 || !lastWords.Contains(run[end]))
            return;
        var lookup = wanted.GetAlternateLookup<ReadOnlySpan<char>>();
        for (var start = Math.Max(0, end - MaxParts + 1); start < end; start++)
        {
            var length = end - start;
            for (var k = start; k <= end; k++)
                length += run[k].Length;
            if (buffer.Length < length)
                buffer = new char[length * 2];
            var at = 0;
            for (var k = start; k <= end; k++)
            {
                if (k > start)
                    buffer[at++] = ' ';
                run[k].CopyTo(buffer.AsSpan(at));
                at += run[k].Length;
            }
            if (lookup.TryGetValue(buffer.AsSpan(0, length), out var phrase))
                seen.Add(phrase);
        }
    }

    /// <summary>Whether a word seen twice or more shares the word's beginning past its first part (up to its last two letters).</summary>
    private static bool HasRelative(string[] sortedWords, string key, int firstPart)
    {
        var stem = key[..Math.Min(key.Length, Math.Max(firstPart + 1, key.Length - 2))];
        var at = Array.BinarySearch(sortedWords, stem, StringComparer.Ordinal);
        if (at < 0)
            at = ~at;
        return at < sortedWords.Length && sortedWords[at].StartsWith(stem, StringComparison.Ordinal);
    }
}
