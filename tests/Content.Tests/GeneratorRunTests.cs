/*
 * Runs the generator on small invented Bibles in a temporary folder and checks its output and its
 * refusals. Setup writes the level list, one compressed Bible per language and a copy of the rule
 * tables, then returns options pointing at them. The tests run the generator once or twice and
 * either read the stage files back through the checker or expect an InvalidDataException naming
 * the level. xUnit makes a new instance for each test, so each has its own folder, which Dispose
 * deletes.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using VerseSearch.Content.Tests.Checking;
using VerseSearch.ContentGen;

namespace VerseSearch.Content.Tests;

/// <summary>The generator end to end on small made-up Bibles: files the checker accepts, written the same way every run.</summary>
public sealed class GeneratorRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("contentgen-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void WritesCheckedStableFiles()
    {
        var options = Setup("Gen 1:1\nJohn 3:16-17\n");

        ContentGenerator.Run(options, TextWriter.Null);
        // The bytes are kept before the second run overwrites the files, so the loop below
        // compares two separate runs.
        var first = ContentSet.Languages.ToDictionary(c => c, c => File.ReadAllBytes(ContentSet.StagePath(ContentDir, c)));
        ContentGenerator.Run(options, TextWriter.Null);

        foreach (var (code, bytes) in first)
        {
            Assert.Equal(bytes, File.ReadAllBytes(ContentSet.StagePath(ContentDir, code)));
            Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
            Assert.DoesNotContain((byte)'\r', bytes);
        }
        var content = ContentSet.Load(ContentDir);
        // Uses the rule tables from the test's own folder, because the invented words would not
        // pass the shipped spelling corrections.
        Assert.Empty(ContentChecker.Check(content, PassageRuleData.Load(options.DataDir)));
        var pt = content.Stages["PT"];
        // Position 0 is a record with no reference that the level list doesn't name, so the list's
        // second line, John 3:16-17, lands at position 2.
        Assert.Equal(("", "1"), (pt[0].Referencia, pt[0].LevelSugestao));
        Assert.Equal("João 3:16-17", pt[2].Referencia);
        Assert.Equal("Versículo três dezesseis palavras longas PT. Versículo três dezessete ainda mais palavras PT.", pt[2].Frase);
        // Looks at the raw bytes: accented letters must be written as themselves, not as JSON
        // escapes.
        Assert.Contains("Versículo três", Encoding.UTF8.GetString(first["PT"]));
        Assert.Equal("Johannes 3,16-17", content.Stages["DE"][2].Referencia);
    }

    [Fact]
    public void MissingVerseStopsTheRunNamingLevelAndLanguage()
    {
        // The invented John 3 ends at verse 17, so verse 18 can't be found.
        var options = Setup("Gen 1:1\nJohn 3:18\n");

        var error = Assert.Throws<InvalidDataException>(() => ContentGenerator.Run(options, TextWriter.Null));

        Assert.Contains("level 2 (John 3:18), PT: no such verse", error.Message, StringComparison.Ordinal);
        // The failure must come before any stage file is written, so no partial output is left.
        Assert.False(File.Exists(ContentSet.StagePath(ContentDir, "PT")));
    }

    [Fact]
    public void PassageStartingMidSentenceStopsTheRun()
    {
        // Verse 13 ends in "que continua" without a full stop, so a passage opening at verse 14
        // begins inside a sentence.
        var options = Setup("Gen 1:1\nJohn 3:14-16\n");

        var error = Assert.Throws<InvalidDataException>(() => ContentGenerator.Run(options, TextWriter.Null));

        Assert.Contains("level 2 (John 3:14-16), PT: starts mid-sentence", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MovedLevelStopsTheRun()
    {
        var options = Setup("Gen 1:1\nJohn 3:16-17\n");
        // This first run records which verse each level holds. Swapping the two lines afterwards
        // then contradicts that record at level 1.
        ContentGenerator.Run(options, TextWriter.Null);
        File.WriteAllText(Path.Combine(ContentDir, "levels.txt"), "John 3:16-17\nGen 1:1\n");

        var error = Assert.Throws<InvalidDataException>(() => ContentGenerator.Run(options, TextWriter.Null));

        Assert.Contains("level 1 holds Gen 1:1", error.Message, StringComparison.Ordinal);
    }

    private string ContentDir => Path.Combine(_root, "repo", "content");

    private GeneratorOptions Setup(string levels)
    {
        Directory.CreateDirectory(ContentDir);
        File.WriteAllText(Path.Combine(ContentDir, "levels.txt"), levels);
        var bibleDir = Directory.CreateDirectory(Path.Combine(_root, "bible")).FullName;
        foreach (var code in ContentSet.Languages)
            WriteBible(Path.Combine(bibleDir, $"{code}.json.gz"), code);
        // The shipped tables, save the corrections and headings of real verses, which these made-up ones lack.
        var dataDir = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        // Copy throws if the target exists, so the two tables emptied below must be written after
        // this loop.
        foreach (var file in Directory.GetFiles(PassageRuleData.DefaultDir))
            File.Copy(file, Path.Combine(dataDir, Path.GetFileName(file)));
        // Made-up words have no checked spellings: every word may be hidden.
        File.WriteAllText(Path.Combine(dataDir, "corrections.tsv"), "");
        File.WriteAllText(Path.Combine(dataDir, "psalm-headings.tsv"), "");
        return new GeneratorOptions(Path.Combine(_root, "repo"), bibleDir) { DataDir = dataDir };
    }

    /// <summary>
    /// Genesis 1:1 and John 3:16-17 only, each verse with enough words for a level; accented letters only
    /// in Portuguese, whose filler letters hold them.
    /// </summary>
    private static void WriteBible(string path, string code)
    {
        // Covers just the accents used in the texts below, so "três" becomes "tres" outside
        // Portuguese. A new accented letter in those texts needs its own Replace.
        string Letters(string text) => code == "PT" ? text : text.Replace('í', 'i').Replace('ê', 'e').Replace('é', 'e');
        // The property names become the JSON keys as they stand. Chapters and verses are found by
        // position, so John's two empty arrays put the 17 verses at chapter 3.
        var bible = new
        {
            code,
            name = $"Test {code}",
            license = "public domain",
            books = new object[]
            {
                new { osis = "Gen", id = 1, chapters = new[] { new[] { Letters($"No princípio criou Deus céus terra {code}.") } } },
                new
                {
                    osis = "John",
                    id = 43,
                    chapters = new[]
                    {
                        Array.Empty<string>(), Array.Empty<string>(),
                        Enumerable.Range(1, 17).Select(v => v switch
                        {
                            16 => Letters($"Versículo três dezesseis palavras longas {code}."),
                            17 => Letters($"Versículo três dezessete ainda mais palavras {code}."),
                            13 => $"Verso treze, que continua",
                            _ => $"Verso {v}.",
                        }).ToArray(),
                    },
                },
            },
        };
        using var file = File.Create(path);
        // Disposed before the file, in reverse order of declaration, so the last compressed bytes
        // reach the file while it is still open.
        using var gzip = new GZipStream(file, CompressionLevel.Fastest);
        JsonSerializer.Serialize(gzip, bible);
    }
}
