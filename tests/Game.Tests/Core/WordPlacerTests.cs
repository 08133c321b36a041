/*
 * Checks the rules WordPlacer keeps when it builds a board: filler is drawn for the whole grid
 * first, then the words go in from longest to shortest, each by random attempts up to a limit. A
 * property test runs generated word lists over all difficulties, and fixed seeds pin single rules
 * on small boards. BoardInvariants holds the general checks that several tests share, and
 * BoardDump makes two boards comparable.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Tests.Core;

public class WordPlacerTests
{
    // Word lists that always fit: words at most half the board's short side, a quarter of the cells in all.
    private static readonly Gen<(int Difficulty, int Seed, string[] Words)> FittingLevels =
        from difficulty in Gen.Choose(DifficultyTable.Easiest, DifficultyTable.Hardest)
        let size = DifficultyTable.GetMazeConfig(difficulty)
        let longest = Math.Max(1, Math.Min(size.Rows, size.Columns) / 2)
        from lengths in Gen.Choose(1, longest).ArrayOf()
        from letters in Gen.Elements("AMORÉÇÃ".ToCharArray()).ArrayOf(lengths.Sum())
        from seed in Gen.Choose(0, int.MaxValue)
        select (difficulty, seed, Words(lengths, letters, size.Rows * size.Columns / 4));

    [Property(MaxTest = 200)]
    public Property Every_word_lies_along_a_direction_without_sharing_cells_and_no_cell_is_empty() =>
        Prop.ForAll(FittingLevels.ToArbitrary(), level =>
        {
            var (rows, columns) = DifficultyTable.GetMazeConfig(level.Difficulty);
            var board = new WordPlacer(new RandomSource(level.Seed)).Build(rows, columns, level.Words);

            Assert.Equal((rows, columns), (board.Rows, board.Columns));
            // Zero failures can be demanded only because the generator keeps the words short and
            // few; a fuller board may run out of attempts.
            Assert.Equal(0, board.FailedCount);
            BoardInvariants.AssertSound(board);
        });

    [Fact]
    public void A_seed_reproduces_the_board_and_a_reused_placer_rebuilds_cleanly()
    {
        string[] words = ["PALAVRA", "DEUS", "AMOR", "LUZ", "FÉ", "CORAÇÃO"];

        var first = BoardDump.Of(new WordPlacer(new RandomSource(2024)).Build(11, 12, words));
        var again = BoardDump.Of(new WordPlacer(new RandomSource(2024)).Build(11, 12, words));
        var other = BoardDump.Of(new WordPlacer(new RandomSource(2025)).Build(11, 12, words));
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // A placer that built a larger board before keeps nothing of it.
        var random = new RandomSource(1);
        var reused = new WordPlacer(random);
        // This board is larger than the next one, so leftover letters or owners would show up in
        // the comparison with the first board.
        reused.Build(23, 19, ["OUTRAS", "PALAVRAS", "ANTES", "DELAS", "E", "MAIS"]);
        // The placer keeps drawing from this same source, so reseeding it restarts the sequence
        // that gave the first board.
        random.Reseed(2024);
        Assert.Equal(first, BoardDump.Of(reused.Build(11, 12, words)));
    }

    /// <summary>
    /// Replays the draws by hand beside the placer, which pins their order as well as their
    /// results. A one-letter word lets the first attempt succeed in any direction, so a single set
    /// of three draws settles the placement.
    /// </summary>
    [Fact]
    public void Filler_is_drawn_row_by_row_then_each_attempt_draws_direction_column_and_row()
    {
        const int seed = 99;
        var board = new WordPlacer(new RandomSource(seed)).Build(7, 8, ["Q"]);

        var draws = new RandomSource(seed);
        for (var posX = 0; posX < 7; posX++)
        {
            for (var posY = 0; posY < 8; posY++)
            {
                // The draw is made even for the cell the word covers. Skipping it there would
                // shift all the later draws, including the three for the placement.
                var filler = FillerAlphabet.Default[draws.Range(0, 30)];
                // A negative word index marks a cell that no word owns. Both lookups take the
                // column first and the row second.
                if (board.WordIndexAt(posY, posX) < 0)
                    Assert.Equal(filler, board.LetterAt(posY, posX));
            }
        }
        var direction = draws.Range(0, 6);
        var startPosY = draws.Range(0, 8);
        var startPosX = draws.Range(0, 7);
        Assert.Equal(new WordPlacement("Q", true, startPosX, startPosY, direction, 1), board.PlacementOf(0));
    }

    /// <summary>
    /// With X, AB and CD the board has two cells: AB goes first as the earlier of the two longest
    /// words, fills the row, and leaves no room for X or CD.
    /// </summary>
    [Theory]
    [InlineData(new[] { "AB", "ABC" }, "ABC")]
    [InlineData(new[] { "XY", "AB" }, "XY")]
    [InlineData(new[] { "X", "AB", "CD" }, "AB")]
    public void Longest_word_goes_first_and_the_earlier_of_equal_lengths(string[] words, string placed)
    {
        // One row of as many cells as the longest word: only the first word placed finds room.
        var board = new WordPlacer(new RandomSource(3)).Build(1, words.Max(word => word.Length), words);

        // Placements are looked up by position in the given list, whatever order the placer worked
        // in.
        var placedWords = Enumerable.Range(0, words.Length).Select(board.PlacementOf).Where(p => p.IsPlaced).Select(p => p.Word);
        Assert.Equal([placed], placedWords);
        BoardInvariants.AssertSound(board);
    }

    [Fact]
    public void Words_never_cross_even_on_a_common_letter()
    {
        // After ABC fills the only row, B could go only onto ABC's own B.
        var board = new WordPlacer(new RandomSource(8)).Build(1, 3, ["B", "ABC"]);

        // ABC is entry 1 but is placed first because it is longer.
        Assert.True(board.PlacementOf(1).IsPlaced);
        Assert.False(board.PlacementOf(0).IsPlaced);
        BoardInvariants.AssertSound(board);
    }

    /// <summary>
    /// The 12-letter word exceeds both sides of the 7 by 8 board, so each attempt fails. Being the
    /// longest it is tried first, which shows that giving up on a word does not stop the ones after
    /// it.
    /// </summary>
    [Fact]
    public void A_word_that_cannot_fit_runs_out_of_attempts_and_the_rest_are_still_placed()
    {
        var board = new WordPlacer(new RandomSource(5)).Build(7, 8, ["DEUS", "INALCANÇÁVEL", "FÉ"]);

        var failed = board.PlacementOf(1);
        Assert.False(failed.IsPlaced);
        Assert.Equal(WordPlacer.MaxAttempts, failed.Attempts);
        Assert.Equal(["Estouro de tentativas"], board.Messages);
        Assert.True(board.PlacementOf(0).IsPlaced);
        Assert.True(board.PlacementOf(2).IsPlaced);
        BoardInvariants.AssertSound(board);
    }

    [Fact]
    public void A_one_letter_word_fits_on_its_first_attempt_on_a_free_board()
    {
        var board = new WordPlacer(new RandomSource(11)).Build(7, 8, ["É"]);

        // One letter needs only its start cell, so no direction can take it off the board.
        Assert.Equal(1, board.PlacementOf(0).Attempts);
    }

    /// <summary>
    /// The certifier takes raw words, a difficulty and a seed. It skips the empty word and names
    /// the failed one in upper case. Difficulty 17 gives 23 by 19, too small for 27 letters, and
    /// the message includes the size and seed needed to rebuild the board.
    /// </summary>
    [Fact]
    public void Certifier_reports_the_words_that_ran_out_of_attempts()
    {
        Assert.True(BoardCertifier.TryPlaceAll(["amor", "", "fé"], 1, 42, out var none));
        Assert.Null(none);

        Assert.False(BoardCertifier.TryPlaceAll(["amor", "inconstitucionalissimamente"], 17, 42, out var failure));
        Assert.Equal("Estouro de tentativas: INCONSTITUCIONALISSIMAMENTE (board 23 × 19, seed 42)", failure);
    }

    /// <summary>
    /// Cuts one pool of letters into words of the given lengths until the next would pass the
    /// budget. The pool must hold as many letters as the lengths add up to, so no cut runs past its
    /// end. On a 7 by 8 board the budget is 14: with lengths of 3, four words use 12 and a fifth
    /// would make 15, so it stops there.
    /// </summary>
    private static string[] Words(int[] lengths, char[] letters, int budget)
    {
        var words = new List<string>();
        var used = 0;
        foreach (var length in lengths)
        {
            // Stops at the first word that does not fit, even if a shorter one follows.
            if (used + length > budget)
                break;
            words.Add(new string(letters, used, length));
            used += length;
        }
        return [.. words];
    }
}
