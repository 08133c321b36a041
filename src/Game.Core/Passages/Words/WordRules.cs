namespace VerseSearch.Game.Core.Passages.Words;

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

    /// <summary>
    /// Whether a hyphen chain is a word with its clitic pronouns ("Donne-nous", "dit-il", "disse-lhe",
    /// "dar-te-ei") rather than a compound ("Très-Haut", "bem-aventurado", "Jésus-Christ"): only then may
    /// its first piece be hidden alone. A compound is hidden whole or not at all.
    /// </summary>
    public bool IsCliticChain(IReadOnlyList<Token> chain) =>
        chain.Count > 1 && chain.Skip(1).All(t => Clitics.TryGetValue(language, out var clitics) && clitics.Contains(WordTokenizer.Key(t.Word)));

    /// <summary>The fault of a piece of a hyphen chain where it stands: every piece of a compound is half a word.</summary>
    public WordFault? ChainFault(IReadOnlyList<Token> chain, int piece)
    {
        if (chain.Count == 1)
            return Fault(chain[0]);
        if (!IsCliticChain(chain) || piece > 0)
            return WordFault.Hyphen;
        // Portuguese puts a future's pronoun inside the verb ("dar-te-ei"): the first piece is a cut form.
        if (language == "PT" && chain.Skip(1).Any(t => FutureEndings.Contains(WordTokenizer.Key(t.Word))))
            return WordFault.Hyphen;
        return Fault(chain[0]);
    }

    private static readonly Dictionary<string, HashSet<string>> Clitics = new(StringComparer.Ordinal)
    {
        ["FR"] = new(["MOI", "TOI", "LUI", "NOUS", "VOUS", "LEUR", "LES", "LE", "LA", "IL", "ELLE", "ILS", "ELLES", "ON", "EN", "Y", "JE", "TU", "CE", "T", "CI", "LÀ", "MÊME", "MÊMES"], StringComparer.Ordinal),
        ["PT"] = new(["ME", "TE", "SE", "NOS", "VOS", "LHE", "LHES", "O", "A", "OS", "AS", "LO", "LA", "LOS", "LAS", "NO", "NA", "NAS", "MO", "MA", "MOS", "MAS", "TO", "TA", "LHO", "LHA", "LHOS", "LHAS", "EI", "ÁS", "Á", "EMOS", "EIS", "ÃO", "IA", "IAS", "ÍAMOS", "ÍEIS", "IAM"], StringComparer.Ordinal),
        ["ES"] = new(["ME", "TE", "SE", "NOS", "OS", "LE", "LES", "LO", "LA", "LOS", "LAS"], StringComparer.Ordinal),
    };

    private static readonly HashSet<string> FutureEndings = new(["EI", "ÁS", "Á", "EMOS", "EIS", "ÃO", "IA", "IAS", "ÍAMOS", "ÍEIS", "IAM"], StringComparer.Ordinal);

    private static bool IsCutBeforePronoun(string key, string pronoun) =>
        pronoun is "LO" or "LA" or "LOS" or "LAS" || (pronoun == "NOS" && key.EndsWith("MO", StringComparison.Ordinal));
}
