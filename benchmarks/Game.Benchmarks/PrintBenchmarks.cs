/*
 * Times writing a printable puzzle booklet to memory, against the same sheets stripped to their
 * titles. Setup reads the level file, installs the fonts and prepares the stripped sheets once.
 * Both benchmarks then pass the same paper and labels to PuzzleBookWriter. Only Booklet also
 * builds its sheets on each call, so the gap between the two covers that building as well as the
 * drawing.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// A German booklet of levels 1–20 (puzzles and answers, fonts embedded) from the shipped level file,
/// beside the same 40 pages with only their titles: what the boards and lists themselves cost.
/// </summary>
[MemoryDiagnoser]
public class PrintBenchmarks
{
    private LevelFile _levels = null!;
    private PrintRequest _request = null!;
    private IReadOnlyList<PuzzleSheet> _titlesOnly = null!;

    [GlobalSetup]
    public void Setup()
    {
        _levels = LevelFile.Read(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", "Stage_DE.json"));
        _request = new PrintRequest([.. Enumerable.Range(1, 20)], "DE", 31, PaperSize.A4, SheetLabels.English) { Culture = CultureInfo.GetCultureInfo("de-DE") };
        var fonts = FontLocator.Locate();
        // Finding and installing the fonts happens here, so neither benchmark's time includes it.
        PrintFonts.Install(fonts.Regular, fonts.Bold);
        PuzzlePrinter.TryBuildSheets(_levels, _request, out var sheets, out _);
        // Each copy keeps its sheet's other properties, so both benchmarks write equally many
        // sheets.
        _titlesOnly = [.. sheets.Select(s => s with { Rows = 0, Columns = 0, Letters = [], Words = [] })];
    }

    [Benchmark]
    public long Booklet()
    {
        PuzzlePrinter.TryBuildSheets(_levels, _request, out var sheets, out _);
        using var output = new MemoryStream();
        PuzzleBookWriter.Write(output, sheets, _request.Paper, _request.Labels);
        return output.Length;
    }

    [Benchmark(Baseline = true)]
    public long TitlesOnly()
    {
        using var output = new MemoryStream();
        PuzzleBookWriter.Write(output, _titlesOnly, _request.Paper, _request.Labels);
        return output.Length;
    }
}
