/*
 * Starts the release executable with --print and examines the PDF it leaves, using pdfinfo for
 * pages and paper, pdftotext for the words and pdftoppm for a rendered page. Tool runs each
 * program and returns its exit code with all its output. The PDF and the game's data folder both
 * lie in a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using System.Globalization;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Desktop.Tests;

/// <summary>The release build's --print as a player runs it, read back with poppler's tools as a printer driver would.</summary>
public sealed class PrintedBookletTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vs-print-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_German_booklet_of_twenty_levels_has_a_page_and_an_answer_page_each_and_every_word()
    {
        var pdf = Path.Combine(_folder, "heft.pdf");
        var (code, output) = Tool(ReleaseBuild.Executable, ["--data-dir", Path.Combine(_folder, "data"), "--language", "de", "--seed", "31", "--print", "1-20", "--out", pdf], ("LANG", "de_DE.UTF-8"));
        Assert.True(code == 0, output);
        // Twenty levels with a puzzle page and an answer page each make 40.
        Assert.Contains("Wrote 40 pages", output, StringComparison.Ordinal);

        var info = Tool("pdfinfo", [pdf]).Output;
        Assert.Matches(@"Pages:\s+40\b", info);
        Assert.Contains("(A4)", info, StringComparison.Ordinal);
        var text = Tool("pdftotext", ["-layout", pdf, "-"]).Output;
        // The expected words come from the level file beside the tests, not from anything the
        // printing run reports.
        var levels = LevelFile.Read(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", "Stage_DE.json"));
        var german = CultureInfo.GetCultureInfo("de-DE");
        for (var level = 1; level <= 20; level++)
        {
            Assert.True(levels.TryGetLevel(level, out var record, out _));
            Assert.Contains(record._Referencia!, text, StringComparison.Ordinal);
            // The words pass through LevelWords.Prepare with German rules before the search,
            // because the comparison is ordinal and needs them exactly as printed.
            Assert.All(LevelWords.Prepare(record._Palavras, german), word => Assert.Contains(word, text, StringComparison.Ordinal));
        }

        var page = Path.Combine(_folder, "page");
        Assert.Equal(0, Tool("pdftoppm", ["-r", "40", "-png", "-f", "1", "-l", "1", pdf, page]).Code);
        // pdftoppm pads the page number to the width of the page count, so page 1 of 40 is written
        // as page-01.png.
        Assert.True(new FileInfo(page + "-01.png").Length > 1000);
    }

    [Fact]
    public void A_level_past_the_last_is_refused_and_no_file_is_left()
    {
        var pdf = Path.Combine(_folder, "none.pdf");
        // Level 1 can be printed and comes first, so the missing file shows that one bad number
        // refuses the whole list.
        var (code, output) = Tool(ReleaseBuild.Executable, ["--data-dir", Path.Combine(_folder, "data"), "--print", "1,99999", "--out", pdf]);
        Assert.Equal(1, code);
        Assert.Contains("cannot print level 99999", output, StringComparison.Ordinal);
        Assert.False(File.Exists(pdf));
    }

    private static (int Code, string Output) Tool(string name, string[] args, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start (poppler-utils installs pdfinfo, pdftotext and pdftoppm)");
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang, with the child blocked on a full pipe that
        // nobody is reading.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"{name} did not end");
        // Both streams are joined, so a caller finds a message whichever one it was written to.
        return (process.ExitCode, output + errors.Result);
    }
}
