/*
 * Reads the level file, builds the sheets, then installs the fonts and writes the PDF, so a
 * missing level file or a refused request returns 1 before writing starts. Main selects the
 * interface language before calling in, because the sheet labels are taken from it.
 */
using System.Diagnostics;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Desktop;

/// <summary>--print: writes levels of the interface language as a PDF booklet, with no window.</summary>
internal static class PrintCommand
{
    public static int Run(DesktopOptions options, int seed)
    {
        // Main calls this only when PrintLevels is set; PrintOut must be set too, as neither is
        // checked here.
        var levels = options.PrintLevels!;
        var output = options.PrintOut!;
        var clock = Stopwatch.StartNew();
        if (KeptLevelFile.Read(Data_WordSearch.LevelFilePath) is not { } file)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: the level file {Data_WordSearch.LevelFilePath} is missing");
            return 1;
        }
        var request = new PrintRequest(levels, Data_WordSearch.LevelLanguage, seed,
            options.Paper ?? PaperSizes.FromEnvironment(Environment.GetEnvironmentVariable), SheetLabels.InInterfaceLanguage());
        if (!PuzzlePrinter.TryBuildSheets(file, request, out var sheets, out var reason))
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot print {reason}");
            return 1;
        }
        // Only I/O and access failures become exit code 1; other exceptions leave Run.
        try
        {
            var fonts = FontLocator.Locate();
            PrintFonts.Install(fonts.Regular, fonts.Bold);
            PuzzlePrinter.WriteFile(output, sheets, request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot write '{output}': {e.Message}");
            return 1;
        }
        // Each sheet counts as two pages, puzzle and answer: 5 sheets are reported as 10 pages.
        Console.WriteLine($"Wrote {sheets.Count * 2} pages ({sheets.Count} puzzles and their answers, {request.Language}, {request.Paper}, board seed {seed}) to {output} in {clock.ElapsedMilliseconds} ms.");
        return 0;
    }
}
