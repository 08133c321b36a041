/*
 * Drives SaveTool by its command line and judges it by exit status, output, error text and the
 * file left on disk. Input comes from the platform's formatter, from JSON text or from a FIFO, and
 * what the tool writes is read back with the game's reader, the formatter or a byte comparison.
 * Status 0 means done, 1 means the input was refused and 2 means the command line was wrong. xUnit
 * builds a new instance per test case, so each case works in its own temporary folder, deleted by
 * Dispose.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Oracle.Tests;

public sealed class SaveToolTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vs-savetool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Prints_a_file_as_JSON_that_writes_the_same_file_back()
    {
        var record = SampleRecords.Get("wide and long texts");
        File.WriteAllBytes(PathOf("SaveChar.dat"), PlatformFormatter.Write(record));

        var (exitCode, json, _) = SaveToolProcess.Run(null, "print", PathOf("SaveChar.dat"));
        Assert.Equal(0, exitCode);
        // Letters outside ASCII must come out as themselves, not as escape sequences, so that a
        // person can read and edit the text.
        Assert.Contains("\"_Id\": \"Ñandú — 日本 ", json, StringComparison.Ordinal);

        // Without --from the record is read from standard input, so the printed JSON goes straight
        // back in. Comparing bytes also catches a changed entry order or text sharing, which a
        // comparison of values could miss.
        Assert.Equal(0, SaveToolProcess.Run(json, "write", PathOf("Copy.dat")).ExitCode);
        Assert.Equal(File.ReadAllBytes(PathOf("SaveChar.dat")), File.ReadAllBytes(PathOf("Copy.dat")));
    }

    [Fact]
    public void Writes_a_file_from_a_JSON_file()
    {
        File.WriteAllText(PathOf("record.json"), """{ "_Id": "support", "_WordSearch": { "1": { "_LevelComplete": true, "_HasClock": false }, "2": { "_LevelComplete": false, "_HasClock": false } } }""");

        Assert.Equal(0, SaveToolProcess.Run(null, "write", PathOf("SaveChar.dat"), "--from", PathOf("record.json")).ExitCode);

        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(PathOf("SaveChar.dat")), out var record, out _));
        // The game's reader and the phone build's formatter must agree on the file before its
        // values are checked against the JSON.
        RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(File.ReadAllBytes(PathOf("SaveChar.dat"))));
        Assert.Equal("support", record._Id);
        Assert.Equal([1, 2], record._WordSearch.Keys);
        // Level 2 is in the map but not complete, so two entries give one trophy.
        Assert.Equal(1, record._GetTrophies());
    }

    /// <summary>
    /// The old save has levels 1 to 3 won and the JSON only level 5. Merged, that gives 1, 2, 3 and
    /// 5 under the old id "game"; with --replace only 5 remains, under the id "support".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 5 })]
    [InlineData(true, new[] { 5 })]
    public void Writing_over_a_save_keeps_its_trophies_unless_told_to_replace_it(bool replace, int[] won)
    {
        File.WriteAllBytes(PathOf("SaveChar.dat"), PlatformFormatter.Write(SampleRecords.WithLevels("game", 4)));
        File.WriteAllText(PathOf("record.json"), """{ "_Id": "support", "_WordSearch": { "5": { "_LevelComplete": true, "_HasClock": false } } }""");

        string[] args = ["write", PathOf("SaveChar.dat"), "--from", PathOf("record.json"), .. replace ? new[] { "--replace" } : []];
        Assert.Equal(0, SaveToolProcess.Run(null, args).ExitCode);

        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(PathOf("SaveChar.dat")), out var record, out _));
        Assert.Equal(won, record._WordSearch.Where(l => l.Value._LevelComplete).Select(l => l.Key).Order());
        Assert.Equal(replace ? "support" : "game", record._Id);
    }

    [Theory]
    [InlineData("not a save", "is not a readable save file: the file does not start like a binary save file")]
    [InlineData("", "is not a readable save file: the file is empty")]
    public void An_unreadable_file_gets_a_clear_message_and_status_1(string content, string expected)
    {
        File.WriteAllText(PathOf("SaveChar.dat"), content);

        var (exitCode, output, error) = SaveToolProcess.Run(null, "print", PathOf("SaveChar.dat"));

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal("SaveTool: " + PathOf("SaveChar.dat") + " " + expected, error.TrimEnd());
    }

    /// <summary>
    /// Each text parses as JSON but is no record: level 1 given twice, a member the record does not
    /// have, a null level map, and an array at the root.
    /// </summary>
    [Theory]
    [InlineData("""{ "_Id": "a", "_WordSearch": { "1": { "_LevelComplete": true, "_HasClock": false }, "1": { "_LevelComplete": false, "_HasClock": false } } }""")]
    [InlineData("""{ "_Id": "a", "_Levels": {} }""")]
    [InlineData("""{ "_Id": "a", "_WordSearch": null }""")]
    [InlineData("[1, 2]")]
    public void JSON_that_is_not_a_record_writes_nothing(string json)
    {
        var (exitCode, _, error) = SaveToolProcess.Run(json, "write", PathOf("SaveChar.dat"));

        Assert.Equal(1, exitCode);
        Assert.StartsWith("SaveTool: standard input is not a player record: ", error);
        // The refusal has to come before the target is created; even an empty file here would fail
        // the test.
        Assert.False(File.Exists(PathOf("SaveChar.dat")));
    }

    [Theory]
    [InlineData("print")]
    [InlineData("write --from")]
    [InlineData("write over")]
    public void A_fifo_in_place_of_a_file_is_refused_without_waiting(string use)
    {
        string fifo = PathOf("fifo");
        SpecialFiles.MakeFifo(fifo);
        string[] args = use switch
        {
            "print" => ["print", fifo],
            "write --from" => ["write", PathOf("SaveChar.dat"), "--from", fifo],
            _ => ["write", fifo],
        };

        // Opening a FIFO normally blocks until the other end is opened, so the tool has to look at
        // the kind of file first. Standard input carries a valid record, which leaves the FIFO as
        // the only reason to refuse in the "write over" case.
        var (exitCode, output, error) = SpecialFiles.Within(fifo, () => SaveToolProcess.Run(OneLevel, args));

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal("SaveTool: fifo is a FIFO (named pipe), not a regular file; it was not read", error.TrimEnd());
        // This matters for "write --from", the one case that names SaveChar.dat as its target.
        Assert.False(File.Exists(PathOf("SaveChar.dat")));
    }

    [Fact]
    public void A_record_too_large_for_the_reader_is_refused_and_nothing_is_written()
    {
        // The JSON is well formed and each level is valid, so only the size of the resulting file
        // can cause the refusal. That is why the expected message speaks of the save file and not
        // of a bad player record.
        string levels = string.Join(", ", Enumerable.Range(1, 50_000).Select(n => $"\"{n}\": {{ \"_LevelComplete\": true, \"_HasClock\": true }}"));

        var (exitCode, _, error) = SaveToolProcess.Run($"{{ \"_Id\": \"a\", \"_WordSearch\": {{ {levels} }} }}", "write", PathOf("SaveChar.dat"));

        Assert.Equal(1, exitCode);
        Assert.StartsWith("SaveTool: standard input makes a save file the game cannot read: ", error);
        Assert.False(File.Exists(PathOf("SaveChar.dat")));
    }

    private const string OneLevel = """{ "_Id": "a", "_WordSearch": { "1": { "_LevelComplete": false, "_HasClock": false } } }""";

    /// <summary>
    /// The last row passes no arguments, so args is an empty array and the tool starts with a bare
    /// command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--verbose'", "--verbose")]
    [InlineData("unknown command 'show'", "show", "x")]
    [InlineData("print takes exactly one FILE", "print")]
    [InlineData("--from needs one JSON file", "write", "x.dat", "--from")]
    [InlineData("no command given")]
    public void A_bad_command_line_gives_one_line_and_the_usage_with_status_2(string message, params string[] args)
    {
        var (exitCode, output, error) = SaveToolProcess.Run(null, args);

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        // The first line names the mistake and the second begins the usage; both go to standard
        // error, so standard output stays empty for a caller that pipes it.
        string[] lines = error.TrimEnd().Split('\n');
        Assert.Equal("SaveTool: " + message, lines[0]);
        Assert.StartsWith("usage: SaveTool print FILE", lines[1]);
    }
}
