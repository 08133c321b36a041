/*
 * Checks that a language's filler string repeats each letter as often as its weight says, so that
 * a uniform pick from the string is a weighted pick of letters. The last test covers the matching
 * rule for word lists, which must show the same capital sharp s that German filler contains.
 */
using System.Globalization;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Tests.Core;

public sealed class FillerAlphabetTests
{
    [Theory]
    [InlineData("EN", 'E', "ÇÃÑ")]
    [InlineData("ES", 'E', "ÇÃ")]
    [InlineData("DE", 'E', "ßÇÃ")]
    [InlineData("PT", 'E', "ÑÄ")]
    public void EachLanguageDrawsItsOwnLettersByWeight(string language, char commonest, string absent)
    {
        var letters = FillerAlphabet.For(language);
        var weights = FillerAlphabet.WeightsOf(language);

        // The weights come with the commonest letter first.
        Assert.Equal(commonest, weights[0].Letter);
        // Equal totals here and equal counts below together rule out a letter that has no weight.
        Assert.Equal(weights.Sum(w => w.Weight), letters.Length);
        Assert.All(weights, w => Assert.Equal(w.Weight, letters.Count(l => l == w.Letter)));
        Assert.All(absent, a => Assert.DoesNotContain(a, letters));
    }

    [Fact]
    public void GermanFillerShowsTheCapitalSharpS() => Assert.Contains(LevelWords.CapitalSharpS, FillerAlphabet.For("DE"));

    [Fact]
    public void UnknownLanguageKeepsTheDefaultAlphabet() => Assert.Equal(FillerAlphabet.Default, FillerAlphabet.For("XX"));

    /// <summary>
    /// Upper-casing in .NET leaves ß as it is, so Prepare has to put in the capital form itself.
    /// </summary>
    [Fact]
    public void WordListShowsSharpSAsACapital() =>
        Assert.Equal(["FÜẞEN", "STRAẞE"], LevelWords.Prepare(["Füßen", "Straße"], CultureInfo.GetCultureInfo("de-DE")));
}
