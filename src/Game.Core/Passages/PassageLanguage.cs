using VerseSearch.Game.Core.Passages.Bible;
using VerseSearch.Game.Core.Passages.Words;

namespace VerseSearch.Game.Core.Passages;

/// <summary>One language's Bible with the word picker its rules make: what the generator and a run-time build both choose words with.</summary>
public sealed class PassageLanguage
{
    /// <summary>
    /// A word the translation prints at least this often counts as checked at run time though the spelling
    /// list (made from the shipped passages) lacks it: a typo of the source is a one-off, and those found are
    /// mended in the corrections table.
    /// </summary>
    public const int TrustedFrom = 3;

    private PassageLanguage(BibleText bible, WordPicker picker, IReadOnlySet<string> gluedWords)
    {
        Bible = bible;
        Picker = picker;
        GluedWords = gluedWords;
    }

    public string Code => Bible.Code;

    public BibleText Bible { get; }

    public WordPicker Picker { get; }

    /// <summary>The words of the translation run together by the source's clean-up; never hidden.</summary>
    public IReadOnlySet<string> GluedWords { get; }

    /// <summary>
    /// The language's rules over its Bible. <paramref name="alphabet"/> holds the letters its boards show as
    /// filler; <paramref name="trustFrequentWords"/> widens the checked spellings by the words printed
    /// <see cref="TrustedFrom"/> times or more (the game's passages; the shipped levels keep the lists alone).
    /// </summary>
    public static PassageLanguage Create(BibleText bible, PassageRuleData data, IReadOnlySet<char> alphabet, bool trustFrequentWords)
    {
        ArgumentNullException.ThrowIfNull(bible);
        ArgumentNullException.ThrowIfNull(data);
        var code = bible.Code;
        // The words are counted once, for both the glued words and the frequencies.
        var forms = new WordForms(bible.AllVerses);
        var glued = data.Glued.Apply(code, Words.GluedWords.Find(bible.AllVerses, forms));
        var frequencies = new WordFrequencies(forms);
        var rules = new WordRules(code, data.HeadingWords, data.WordOverrides, alphabet);
        var spelling = data.Spelling[code];
        if (trustFrequentWords && spelling is not null)
            spelling = spelling.Union(frequencies.SeenAtLeast(TrustedFrom)).ToHashSet(StringComparer.Ordinal);
        return new PassageLanguage(bible, new WordPicker(data.StopWords[code], frequencies, glued, rules, spelling), glued);
    }
}
