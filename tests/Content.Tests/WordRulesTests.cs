/*
 * Tests which words of a verse may go on a board in each language. WordRules judges a token by
 * what surrounds it, such as an apostrophe, a hyphen or a heading, and returns a WordFault, or
 * null for a usable word. WordPicker applies those rules when it gathers candidates, and also
 * keeps out a word that lies inside another picked one. Sentences.Ends is checked here as well.
 */
namespace VerseSearch.Content.Tests;

/// <summary>The word rules with the shipped override table: what a native reader would not call a word.</summary>
public sealed class WordRulesTests
{
    private static readonly PassageRuleData Data = PassageRuleData.Load(PassageRuleData.DefaultDir);

    /// <summary>
    /// The same mark can give either result. "afogá" is only the stump of "afogá-lo" and is
    /// refused, while "Alegrai" from "Alegrai-vos" stands as a word by itself; likewise "perch" is
    /// refused but "egli" after the apostrophe is kept.
    /// </summary>
    [Theory]
    [InlineData("IT", "Com’io ti amo", "Com", WordFault.Elision)]
    [InlineData("IT", "perch’egli è buono", "perch", WordFault.Elision)]
    [InlineData("IT", "perch’egli è buono", "egli", null)]
    [InlineData("FR", "Donne-nous aujourd'hui notre pain", "aujourd", WordFault.Elision)]
    [InlineData("FR", "Donne-nous aujourd'hui notre pain", "hui", WordFault.Elision)]
    [InlineData("FR", "Donne-nous aujourd'hui notre pain", "Donne", null)]
    [InlineData("FR", "l'Eternel est mon berger", "Eternel", null)]
    [InlineData("PT", "nem os rios afogá-lo", "afogá", WordFault.Hyphen)]
    [InlineData("PT", "acheguemo-nos com confiança", "acheguemo", WordFault.Hyphen)]
    [InlineData("PT", "Alegrai-vos na esperança", "Alegrai", null)]
    [InlineData("PT", "Mais bem-aventurado é dar", "aventurado", WordFault.Hyphen)]
    [InlineData("EN", "for thy truth's sake", "truth", null)]
    [InlineData("DE", "Ich hab's gesehen", "s", WordFault.Elision)]
    [InlineData("ES", "NUN. Lámpara es á mis pies", "NUN", WordFault.Heading)]
    [InlineData("DE", "Ein Psalm Davids, vorzusingen, auf der Gittith.", "Gittith", WordFault.Heading)]
    public void FaultOfAWordWhereItStands(string language, string text, string word, WordFault? expected)
    {
        var rules = new WordRules(language, Data.HeadingWords, Data.WordOverrides);
        // The token is taken from the whole text, not built from the word alone, because the fault
        // depends on its neighbours. The match is exact in case and accents.
        var token = WordTokenizer.Tokens(text).First(t => t.Word == word);

        Assert.Equal(expected, rules.Fault(token));
    }

    [Fact]
    public void LetterTheFillerNeverShowsKeepsAWordOut()
    {
        // The last argument is the set of letters the filler can show. Without Ñ in it, "niño"
        // would stand out on the board, so it is refused while "nino" passes.
        var rules = new WordRules("ES", Data.HeadingWords, Data.WordOverrides, "ABCDEFGHIJKLMNOPQRSTUVWXYZ".ToHashSet());

        Assert.Equal(WordFault.RareLetter, rules.Fault(WordTokenizer.Tokens("el niño").Last()));
        Assert.Null(rules.Fault(WordTokenizer.Tokens("el nino").Last()));
    }

    /// <summary>
    /// The order of the arguments matters: the first word must lie within the second. Case is
    /// ignored and backward reading counts, so "live" is inside "evil".
    /// </summary>
    [Theory]
    [InlineData("love", "loveth", true)]
    [InlineData("HERR", "HERRN", true)]
    [InlineData("live", "evil", true)]
    [InlineData("loveth", "love", false)]
    [InlineData("good", "God", false)]
    public void WordInsideAnother(string word, string other, bool inside) => Assert.Equal(inside, WordPicker.Inside(word, other));

    [Fact]
    public void PickNeverTakesAWordInsideAnother()
    {
        // With no stop words, frequencies or rules, "love" has to lose its place because of
        // "loveth" alone.
        var picker = new WordPicker(new HashSet<string>(), new WordFrequencies([]));
        var picked = WordPicker.Pick(picker.Candidates("he that loveth knoweth love and light"), 5).Select(c => c.Word).ToList();

        Assert.Contains("loveth", picked);
        Assert.DoesNotContain("love", picked);
    }

    /// <summary>
    /// Three outcomes for a hyphen: "Très-Haut" stays whole, "disse-lhe" is cut to "disse", and
    /// "dar-te-ei" gives no candidate at all.
    /// </summary>
    [Theory]
    [InlineData("FR", "le Très-Haut est là", "Très-Haut|est")]
    [InlineData("FR", "Jésus-Christ notre Seigneur", "Jésus-Christ|notre|Seigneur")]
    [InlineData("FR", "Donne-nous notre pain", "Donne|notre|pain")]
    [InlineData("FR", "que dira-t-il encore", "que|dira|encore")]
    [InlineData("PT", "Mais bem-aventurado é dar", "Mais|bem-aventurado|dar")]
    [InlineData("PT", "disse-lhe Jesus", "disse|Jesus")]
    [InlineData("PT", "eu dar-te-ei descanso", "descanso")]
    [InlineData("PT", "nem os rios afogá-lo", "nem|rios")]
    public void CompoundIsOneWordAndAWordWithItsPronounsTheWordAlone(string language, string text, string expected)
    {
        var picker = new WordPicker(new HashSet<string>(), new WordFrequencies([]), rules: new WordRules(language, Data.HeadingWords, Data.WordOverrides));

        Assert.Equal(expected.Split('|'), picker.Candidates(text).Select(c => c.Word));
    }

    /// <summary>
    /// Closing quotes after the final mark are looked through, even with a space before them as in
    /// French; a colon or comma does not end a sentence.
    /// </summary>
    [Theory]
    [InlineData("in the earth.", true)]
    [InlineData("saith the Lord.”", true)]
    [InlineData("¿quién contra nosotros?", true)]
    [InlineData("dans l'espérance. »", true)]
    [InlineData("done to you in Egypt:", false)]
    [InlineData("in hope,", false)]
    public void SentenceEnds(string text, bool ends) => Assert.Equal(ends, Sentences.Ends(text));
}
