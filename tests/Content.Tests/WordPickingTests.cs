
/*
 * Covers the way from verse text to the words hidden on a board. WordTokenizer splits the text
 * into runs of letters, Candidates filters and scores them, and Pick chooses a set that fits the
 * board's difficulty.
 */
namespace VerseSearch.Content.Tests;

public sealed class WordPickingTests
{
    /// <summary>
    /// The tables hold upper-case words under an ordinal comparer, yet "and" and "ofLove" must be
    /// caught, so the picker has to upper-case a word before looking it up.
    /// </summary>
    private static readonly WordPicker Picker = new(
        new HashSet<string>(["AND", "THE"], StringComparer.Ordinal),
        new WordFrequencies(["common common common common unique"]),
        new HashSet<string>(["OFLOVE"], StringComparer.Ordinal));

    [Theory]
    [InlineData("qu'il a donné", "qu|il|a|donné")]
    [InlineData("all’Iddio", "all|Iddio")]
    [InlineData("Arco-íris, daß 3 Tage", "Arco|íris|daß|Tage")]
    public void WordsAreRunsOfLetters(string text, string words) =>
        Assert.Equal(words.Split('|'), WordTokenizer.Words(text));

    [Fact]
    public void CandidatesDropShortStopGluedAndRepeatedWordsKeepingTheFirstForm()
    {
        var candidates = Picker.Candidates("Love, and the LOVE of qu'il: love is Light ofLove.");

        Assert.Equal(["Love", "Light"], candidates.Select(c => c.Word));
    }

    [Fact]
    public void RarerWordWinsOverEqualLengthCommonWord()
    {
        var candidates = Picker.Candidates("common unique").ToList();

        // Both words have six letters, so length cannot explain the gap; "common" occurs four
        // times in the sample and "unique" once.
        Assert.True(candidates[1].Score > candidates[0].Score + 1);
    }

    [Fact]
    public void PickKeepsToTheBoardAndReturnsVerseOrder()
    {
        // Difficulty 1 is a 7x8 board: words of at most 8 letters, 22 letters in all.
        var candidates = Picker.Candidates("Everlasting grace abounding forever towards eternity shepherd");

        var picked = WordPicker.Pick(candidates, 1).Select(c => c.Word).ToList();

        Assert.DoesNotContain("Everlasting", picked);
        Assert.True(picked.Sum(w => w.Length) <= 22);
        Assert.Equal(picked.OrderBy(w => candidates.First(c => c.Word == w).Position), picked);
        Assert.True(picked.Count >= WordPicker.MinWords);
    }

    [Fact]
    public void ThirdBoardKeepsRoomForEightWordsWhenTheVerseHasThem()
    {
        // Difficulty 3 is a 9x10 board taking 36 letters: the two long words would leave room for six more only.
        var candidates = Picker.Candidates("everlasting righteousness joy hope peace grace faith love mercy truth");

        var picked = WordPicker.Pick(candidates, 3).Select(c => c.Word).ToList();

        // The eight short words have 3+4+5+5+5+4+5+5 = 36 letters, exactly the limit, so eight can
        // be reached only by leaving out both long words.
        Assert.True(picked.Count >= 8, string.Join(", ", picked));
        Assert.True(picked.Sum(w => w.Length) <= 36);
    }
}
