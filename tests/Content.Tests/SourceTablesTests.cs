/*
 * Tests the rule tables that turn Bible sources into level text: verse numbering and reference
 * style, psalm headings, and text corrections. Most tests read the shipped tables through one
 * shared PassageRuleData, while the correction test writes its own small table to a temporary
 * folder. Both headings and corrections are strict: an entry that no longer matches its verse
 * throws instead of being passed over.
 */
namespace VerseSearch.Content.Tests;

/// <summary>The reviewed tables of the generator: native verse numbers, headings kept apart, corrections that never go stale.</summary>
public sealed class SourceTablesTests : IDisposable
{
    private static readonly PassageRuleData Data = PassageRuleData.Load(PassageRuleData.DefaultDir);
    private readonly string _dir = Directory.CreateTempSubdirectory("tables-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("DE", "Ps 51:10", "Psalm 51,12")]
    [InlineData("FR", "Ps 51:10", "Psaume 51:12")]
    [InlineData("IT", "Ps 51:10", "Salmo 51:10")]
    [InlineData("DE", "Ps 23:1", "Psalm 23,1")]
    [InlineData("DE", "Ps 46:1", "Psalm 46,2")]
    [InlineData("DE", "Isa 64:8", "Jesaja 64,7")]
    [InlineData("FR", "Isa 9:6", "Ésaïe 9:5")]
    [InlineData("DE", "Joel 2:28", "Joel 3,1")]
    [InlineData("FR", "Joel 2:28", "Joël 2:28")]
    [InlineData("EN", "Ps 23:1", "Psalm 23:1")]
    [InlineData("DE", "John 3:16", "Johannes 3,16")]
    [InlineData("ES", "Lam 3:22-23", "Lamentaciones 3:22-23")]
    public void ReferenceInTheTranslationsOwnNumberingAndStyle(string language, string english, string expected)
    {
        // Numbering is mapped first and styled afterwards. For German, Ps 51:10 becomes verse 12,
        // because the heading takes up verses of its own, and is then written with a comma as
        // "Psalm 51,12".
        var native = Data.Versification.Native(language, VerseReference.Parse(english));

        Assert.Equal(expected, ReferenceStyle.Format(language, Data.BookNames.Name(language, native.Book), native));
    }

    [Fact]
    public void HeadingIsKeptApartAndAMissingOneStopsTheRun()
    {
        Assert.Equal("JEHOVÁ es mi pastor", Data.VerseTexts.Headings.Strip("ES", "Ps 23:1", "Salmo de David. JEHOVÁ es mi pastor"));
        Assert.Equal("Lámpara es á mis pies", Data.VerseTexts.Headings.Strip("ES", "Ps 119:105", "NUN. Lámpara es á mis pies"));
        Assert.Throws<InvalidDataException>(() => Data.VerseTexts.Headings.Strip("ES", "Ps 23:1", "JEHOVÁ es mi pastor"));
    }

    [Fact]
    public void CorrectionsMendTheirVerseAndAStaleOneStopsTheRun()
    {
        var path = Path.Combine(_dir, "corrections.tsv");
        // Tab-separated columns: language, reference, text to find, replacement, reason. Both rows
        // name the same verse, so both have to be applied to it.
        File.WriteAllText(path, "ES\tPs 117:2\tJehováespara\tJehová es para\twords run together\nES\tPs 117:2\tALABAD\tAlabad\tcapitals\n");
        var corrections = VerseCorrections.Load(path);

        Assert.Equal("Alabad: la verdad de Jehová es para siempre", corrections.Apply("ES", "Ps 117:2", "ALABAD: la verdad de Jehováespara siempre"));
        Assert.Equal("sin cambio", corrections.Apply("ES", "Ps 117:1", "sin cambio"));
        // This text is already mended, so the first row finds nothing to replace; the error must
        // point to its line in the table.
        var stale = Assert.Throws<InvalidDataException>(() => corrections.Apply("ES", "Ps 117:2", "Alabad: la verdad de Jehová es para siempre"));
        Assert.Contains("line 1", stale.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row needs exactly five fields, the last a reason of at least 11 characters; blank lines
    /// and # lines are skipped.
    /// </summary>
    [Fact]
    public void EveryShippedCorrectionGivesItsReason() =>
        Assert.All(File.ReadLines(Path.Combine(PassageRuleData.DefaultDir, "corrections.tsv")).Where(l => l.Length > 0 && !l.StartsWith('#')),
            line => Assert.True(line.Split('\t') is [_, _, _, _, { Length: > 10 }], line));
}
