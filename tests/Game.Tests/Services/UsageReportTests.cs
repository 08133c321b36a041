/*
 * Fills a usage log through the game's own calls, or leaves the data folder empty, and runs the
 * report program on it in this process. Run returns the exit code with the texts written to the
 * output and error writers, so no test needs a child process or the console. Exit code 0 covers a
 * report and an empty folder alike, while 2 means the command line was refused.
 */
using VerseSearch.Game.Tests.Services.Fixtures;
using VerseSearch.Tools.UsageReport;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The player's report of the local usage log, and its command line.</summary>
public sealed class UsageReportTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_report_shows_each_collection_field_type_and_value_on_one_line_each()
    {
        var log = _bed.UseSqliteLog();
        _FireStone._SaveData("users", "p1", "L_012", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("users", "p1", "L_012", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("LevelRecord", "p1", "0012", 41.75f, _FireStone._Type.Add);
        // A line break and a terminal escape code in one value. The report must print both as
        // visible escapes, so the value stays on one line and cannot clear the screen of whoever
        // reads it.
        _FireStone._SaveData("Erros", "p1", "Erro:22/12/2026 10:00:00", "linha 1\nlinha 2\u001b[2J", _FireStone._Type.Add);
        // This call ends up in the report as an event with a parameter, not as a field of a
        // collection.
        _FireBaseParameter._SetAvaliableApp(1);
        ServiceTestBed.Flush(log);

        var (code, output, _) = Run("--data-dir", _bed.Host.DataFolder);

        Assert.Equal(0, code);
        Assert.Contains("Collection \"users\": 1 field(s)", output);
        Assert.Matches("\"L_012\"  integer  2 ", output);
        Assert.Matches("\"0012\"  float    41.75 ", output);
        Assert.Contains("\"linha 1\\nlinha 2\\u001B[2J\"", output);
        Assert.Contains("\"AvaliableApp\"  \"post_score\" = 1", output);
        Assert.DoesNotContain('\u001b', output);
    }

    [Fact]
    public void An_empty_data_folder_has_nothing_recorded()
    {
        var (code, output, _) = Run("--data-dir", _bed.Host.DataFolder);
        Assert.Equal(0, code);
        Assert.Contains("Nothing has been recorded.", output);
    }

    /// <summary>
    /// With "--data-dir" "--help" the second word must not pass as a folder name, and "--help" is
    /// refused when anything follows it.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--help")]
    [InlineData("--data-dir", "/no/such/folder/for/the/report")]
    [InlineData("extra")]
    [InlineData("--help", "--data-dir", "x")]
    public void An_unknown_option_or_bad_value_prints_one_error_line_and_the_usage_and_exits_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        var lines = error.TrimEnd().Split('\n');
        Assert.StartsWith("UsageReport: ", lines[0]);
        // After the one error line the rest must equal the usage text exactly, so an extra line
        // fails the test.
        Assert.Equal(CommandLine.Usage, string.Join('\n', lines[1..]));
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString().Replace("\r\n", "\n"));
    }
}
