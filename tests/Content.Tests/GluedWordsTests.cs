
namespace VerseSearch.Content.Tests;

public sealed class GluedWordsTests
{
    private static readonly IReadOnlySet<string> Glued = GluedWords.Find(Bible());

    [Theory]
    [InlineData("Jehováespara", true)]
    [InlineData("Detoda", true)] // a capitalised first part counts
    [InlineData("enJesús", true)] // a small letter running into a capital, however rare the parts
    [InlineData("Benditoseael", true)] // beside two common words the first may be rare
    [InlineData("Benditosea", false)] // beside one it may not
    [InlineData("parade", false)] // "para de" never stands apart
    [InlineData("aparte", false)] // "apartar" is a relative
    [InlineData("paradios", false)] // "dios" is common only as "Dios"
    [InlineData("latierra", false)] // seen twice
    [InlineData("apartar", false)]
    public void GluedWordIsOneSeenOnceMadeOfCommonWordsThatAlsoStandApart(string word, bool glued) =>
        Assert.Equal(glued, Glued.Contains(WordTokenizer.Key(word)));

    [Fact]
    public void HandCheckedWordsOverrideTheRule()
    {
        var path = Path.GetTempFileName();
        File.WriteAllLines(path, ["# language, word, glued, where", "ES\tJehoválosacose\tyes\tPs 35:5", "ES\tConque\tno\tGen 3:1", "PT\tSobretudo\tno\tEph 6:16"]);
        try
        {
            var overrides = GluedOverrides.Load(path);

            Assert.Equal(["DETODA", "JEHOVÁLOSACOSE"], overrides.Apply("ES", new HashSet<string>(["DETODA", "CONQUE"])).Order(StringComparer.Ordinal));
            Assert.Equal(["CONQUE"], overrides.Apply("PT", new HashSet<string>(["CONQUE"])));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void PhrasesAreRunsOfWordsApartByWhiteSpaceOnly() =>
        Assert.Equal(["a b", "c d", "e"], WordTokenizer.Phrases("a  b, c\nd'e").Select(run => string.Join(' ', run)));

    private static IEnumerable<string> Bible()
    {
        for (var i = 0; i < GluedWords.CommonCount; i++)
            yield return "Jehová es para siempre; de toda la tierra a parte, para Dios sea el rey.";
        foreach (var verse in new[] { "Jehováespara Detoda enJesús", "Bendito sea el nombre. Benditoseael Benditosea", "parade aparte apartar apartar paradios latierra latierra" })
            yield return verse;
    }
}
