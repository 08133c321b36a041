using VerseSearch.ContentGen.Words;

namespace VerseSearch.Content.Tests;

public sealed class GluedWordsTests
{
    private static readonly IReadOnlySet<string> Glued = GluedWords.Find(Bible(), new HashSet<string>(["TODALA"], StringComparer.Ordinal));

    [Theory]
    [InlineData("Jehováespara", true)]
    [InlineData("Detoda", true)] // a capitalised first part counts
    [InlineData("enJesús", true)] // a small letter running into a capital, however rare the parts
    [InlineData("parade", false)] // "para de" never stands apart
    [InlineData("aparte", false)] // "apartar" is a relative
    [InlineData("paradios", false)] // "dios" is common only as "Dios"
    [InlineData("latierra", false)] // seen twice
    [InlineData("Todala", false)] // kept by hand
    [InlineData("apartar", false)]
    public void GluedWordIsOneSeenOnceMadeOfCommonWordsThatAlsoStandApart(string word, bool glued) =>
        Assert.Equal(glued, Glued.Contains(WordTokenizer.Key(word)));

    [Fact]
    public void PhrasesAreRunsOfWordsApartByWhiteSpaceOnly() =>
        Assert.Equal(["a b", "c d", "e"], WordTokenizer.Phrases("a  b, c\nd'e").Select(run => string.Join(' ', run)));

    private static IEnumerable<string> Bible()
    {
        for (var i = 0; i < GluedWords.CommonCount; i++)
            yield return "Jehová es para siempre; de toda la tierra a parte, para Dios.";
        foreach (var verse in new[] { "Jehováespara Detoda enJesús", "parade aparte apartar apartar", "paradios latierra latierra Todala" })
            yield return verse;
    }
}
