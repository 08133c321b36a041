namespace VerseSearch.ContentGen.Words;

/// <summary>Why a word of a verse is not a word to find.</summary>
public enum WordFault
{
    /// <summary>The cut piece of an elision: Italian "Com'io" gives COM, French "aujourd'hui" AUJOURD and HUI.</summary>
    Elision,

    /// <summary>A form cut by a hyphen: Portuguese "afogá-lo" gives AFOGÁ, "acheguemo-nos" ACHEGUEMO.</summary>
    Hyphen,

    /// <summary>A word of a psalm heading or an acrostic letter: NUN, GITTITH, VORZUSINGEN.</summary>
    Heading,

    /// <summary>A letter the language's boards never show as filler, so it would mark the word.</summary>
    RareLetter,
}

/// <summary>
/// The word rules of one language. In French, Italian, Portuguese and Spanish the piece before an
/// apostrophe is the cut one ("qu'il", "dell'acque"); in English and German the piece after it
/// ("Lord's", "ist's"). Portuguese cuts a verb before a hyphenated pronoun "lo", "la", "los", "las"
/// ("afogá-lo" for "afogar") and before "nos" after "-mo" ("acheguemo-nos" for "acheguemos"); other
/// hyphenated pieces are whole words ("Donne-nous", "Jésus-Christ"). The reviewed
/// <see cref="WordOverrides"/> keep the real words a rule catches and drop the pieces it misses.
/// </summary>
public sealed class WordRules(string language, IReadOnlySet<string> headingWords, WordOverrides overrides, IReadOnlySet<char>? alphabet = null)
{
    private static readonly HashSet<string> CutBeforeApostrophe = new(["FR", "IT", "PT", "ES"], StringComparer.Ordinal);

    public string Language => language;

    /// <summary>The first rule the word breaks where it stands, or null for a word that may be hidden.</summary>
    public WordFault? Fault(Token token)
    {
        var key = WordTokenizer.Key(token.Word);
        var fault = RuleFault(token, key);
        if (fault is { } caught && overrides.Keeps(language, key, caught))
            fault = null;
        return fault ?? overrides.Drop(language, key);
    }

    private WordFault? RuleFault(Token token, string key)
    {
        if (language == "PT" && WordTokenizer.IsHyphen(token.After) && IsCutBeforePronoun(key, WordTokenizer.Key(token.Following)))
            return WordFault.Hyphen;
        var cut = CutBeforeApostrophe.Contains(language) ? token.After : token.Before;
        if (WordTokenizer.IsApostrophe(cut))
            return WordFault.Elision;
        if (headingWords.Contains(key))
            return WordFault.Heading;
        if (alphabet is not null && !Game.Core.Levels.LevelWords.Shown(key).All(alphabet.Contains))
            return WordFault.RareLetter;
        return null;
    }

    private static bool IsCutBeforePronoun(string key, string pronoun) =>
        pronoun is "LO" or "LA" or "LOS" or "LAS" || (pronoun == "NOS" && key.EndsWith("MO", StringComparison.Ordinal));
}
