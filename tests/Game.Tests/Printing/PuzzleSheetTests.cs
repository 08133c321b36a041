/*
 * Checks that a printed puzzle matches the one played, and that the text inputs around printing
 * are read correctly. The main test starts a level from a seed, has PuzzlePrinter build a sheet
 * from the same level file, language and seed, and compares the two. The other tests cover a
 * missing level, the parsing of level selections and the choice of paper from locale names.
 */
using VerseSearch.Engine.Localization;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services.Printing;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Printing;

public sealed class PuzzleSheetTests
{
    // A small board, a middle one, the largest and one with a compound, in languages with different filler letters.
    [Theory]
    [InlineData("German", "DE", 1, 7)]
    [InlineData("German", "DE", 20, 12345)]
    [InlineData("English", "EN", 507, -99)]
    [InlineData("French", "FR", 156, 3)]
    public void A_printed_sheet_holds_the_board_the_game_builds_from_the_same_seed(string language, string code, int level, int seed)
    {
        using var game = new GameTestHost(seed);
        // Set before the level starts, because LevelLanguage follows it, as the next line checks.
        LocalizationManager.CurrentLanguage = language;
        Assert.Equal(code, Data_WordSearch.LevelLanguage);
        game.StartLevel(level);
        // Fails early if the game used another seed, in which case comparing the board with the
        // sheet would mean nothing.
        Assert.True(game.Test.Log.Contains($"Level {level}: board seed {seed}"));
        var file = KeptLevelFile.Read(Data_WordSearch.LevelFilePath)!;
        var request = new PrintRequest([level], Data_WordSearch.LevelLanguage, seed, PaperSize.A4, SheetLabels.English);

        Assert.True(PuzzlePrinter.TryBuildSheets(file, request, out var sheets, out var reason), reason);
        var sheet = Assert.Single(sheets);
        var cells = BoardHand.Cells;
        // The loop below visits only the game's cells, so this count is what catches a sheet with
        // extra rows or columns.
        Assert.Equal(sheet.Rows * sheet.Columns, cells.Count);
        // _PosX is the row and _PosY the column, as the comparison with StartRow and StartColumn
        // below shows.
        Assert.All(cells, cell => Assert.Equal(cell.MyTMP!.Text, sheet.LetterAt(cell._PosX, cell._PosY)));
        Assert.Equal(WS_Words._!._TP_AllWords.Select(w => w._MyTMP!.Text), sheet.Words.Select(w => w.Word));
        foreach (var word in sheet.Words)
        {
            Assert.True(word.IsPlaced, word.Word);
            // The sheet holds the word as it is listed; OnBoard gives the form by which its cells
            // are looked up.
            var (first, last) = BoardHand.Ends(LevelWords.OnBoard(word.Word));
            Assert.Equal((first._PosX, first._PosY, last._PosX, last._PosY), (word.StartRow, word.StartColumn, word.EndRow, word.EndColumn));
        }
    }

    [Fact]
    public void A_level_the_file_does_not_have_is_named_and_nothing_is_built()
    {
        using var game = new GameTestHost();
        var file = KeptLevelFile.Read(Data_WordSearch.LevelFilePath)!;
        // One level that exists and one past the end: a single missing level refuses the whole
        // request, so no sheet is returned for level 1 either.
        var request = new PrintRequest([1, file.HighestLevel + 1], "PT", 1, PaperSize.A4, SheetLabels.English);

        Assert.False(PuzzlePrinter.TryBuildSheets(file, request, out var sheets, out var reason));
        Assert.Empty(sheets);
        Assert.StartsWith($"level {file.HighestLevel + 1}: ", reason);
    }

    /// <summary>
    /// In the last case the spaces are ignored, 9-11 becomes 9, 10, 11 and the second 5 is dropped.
    /// </summary>
    [Theory]
    [InlineData("1-20", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData("7", new[] { 7 })]
    [InlineData(" 3, 5 ,9-11,5", new[] { 3, 5, 9, 10, 11 })]
    public void Level_selections_read_numbers_and_ranges_once_each(string text, int[] expected)
    {
        Assert.True(LevelSelection.TryParse(text, out var levels, out var reason), reason);
        Assert.Equal(expected, levels);
    }

    /// <summary>
    /// TryParse is given no level file, so 1-5000 has to be refused by a limit of its own.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("5-3")]
    [InlineData("1-")]
    [InlineData("-4")]
    [InlineData("a-b")]
    [InlineData("1-5000")]
    public void A_bad_selection_is_refused_with_a_reason(string text)
    {
        Assert.False(LevelSelection.TryParse(text, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    /// <summary>
    /// The region decides and not the language: en_US gives Letter but en_GB gives A4. Both
    /// separators are accepted, an encoding or modifier at the end does not matter, and a locale
    /// without a region, or null, gives A4.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", PaperSize.Letter)]
    [InlineData("es_MX", PaperSize.Letter)]
    [InlineData("fr-CA", PaperSize.Letter)]
    [InlineData("en_GB.UTF-8", PaperSize.A4)]
    [InlineData("de_DE@euro", PaperSize.A4)]
    [InlineData("C.UTF-8", PaperSize.A4)]
    [InlineData(null, PaperSize.A4)]
    public void The_paper_follows_the_locale_region(string? locale, PaperSize paper) =>
        Assert.Equal(paper, PaperSizes.ForLocale(locale));

    [Fact]
    public void LC_ALL_overrides_LC_PAPER_which_overrides_LANG()
    {
        // LANG alone would give A4, so Letter proves that LC_PAPER won. The lookup is passed in as
        // a function, which keeps the machine's own variables out of the test.
        var variables = new Dictionary<string, string> { ["LANG"] = "de_DE.UTF-8", ["LC_PAPER"] = "en_US.UTF-8" };
        Assert.Equal(PaperSize.Letter, PaperSizes.FromEnvironment(variables.GetValueOrDefault));
        variables["LC_ALL"] = "en_IE.UTF-8";
        Assert.Equal(PaperSize.A4, PaperSizes.FromEnvironment(variables.GetValueOrDefault));
    }
}
