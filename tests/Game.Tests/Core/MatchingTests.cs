/*
 * Follows a drag from cells to a struck word: BoardRun describes the cells, RunText joins their
 * labels and removes hint tags, and WordMatcher compares the text with the entries still to be
 * found. The matcher remembers which runs have found a word, so the same cells cannot claim a
 * second copy of it. Most tests give the matcher text directly, and one runs the whole path over a
 * board built by WordPlacer.
 */
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Matching;

namespace VerseSearch.Game.Tests.Core;

public class MatchingTests
{
    /// <summary>
    /// RunA and RunB share no cell, so they stand for two separate placements. The matcher takes
    /// the text as given, which is why a three-letter word can be paired with these four-cell runs.
    /// </summary>
    private static readonly BoardRun RunA = new(0, 0, 0, 3);
    private static readonly BoardRun RunB = new(2, 0, 2, 3);

    /// <summary>
    /// A run is straight when one coordinate stays the same or both change by the same amount. From
    /// (2,2), (0,4) is a change of -2 and +2 and passes; (5,3) is 3 and 1 and fails. A single cell
    /// counts as straight.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, 2, true)]
    [InlineData(2, 2, 2, 6, true)]
    [InlineData(2, 2, 5, 5, true)]
    [InlineData(2, 2, 0, 0, true)]
    [InlineData(2, 2, 0, 4, true)]
    [InlineData(2, 2, 2, 2, true)]
    [InlineData(2, 2, 5, 3, false)]
    [InlineData(2, 2, 3, 5, false)]
    public void A_run_is_straight_along_a_row_a_column_or_a_45_degree_diagonal(int ox, int oy, int tx, int ty, bool straight) =>
        Assert.Equal(straight, new BoardRun(ox, oy, tx, ty).IsStraight);

    /// <summary>
    /// Both ends are included and the order follows the drag, because the text is read in that
    /// order. A run that is not straight has no cell list and throws.
    /// </summary>
    [Fact]
    public void A_run_lists_its_cells_from_the_origin_towards_the_target()
    {
        Assert.Equal([(2, 2), (1, 1), (0, 0)], new BoardRun(2, 2, 0, 0).Cells());
        Assert.Equal([(2, 2), (3, 1), (4, 0)], new BoardRun(2, 2, 4, 0).Cells());
        Assert.Equal([(2, 6), (2, 5)], new BoardRun(2, 6, 2, 5).Cells());
        Assert.Equal([(2, 2)], new BoardRun(2, 2, 2, 2).Cells());
        Assert.Throws<InvalidOperationException>(() => new BoardRun(2, 2, 5, 3).Cells());
    }

    /// <summary>
    /// The fourth case shows how exact a match must be: a prefix, a longer text, lower case and a
    /// missing accent all fail. In the last one LUZ strikes entries 0 and 2 in list order, and the
    /// third drag finds no copy left.
    /// </summary>
    public static TheoryData<string[], string[], int[]> Finds => new()
    {
        // words, texts read by successive drags over distinct runs, entry struck by each (−1: none)
        { ["AMOR", "FÉ"], ["AMOR"], [0] },
        { ["AMOR", "FÉ"], ["ROMA"], [-1] },
        { ["AMOR", "ROMA"], ["ROMA", "AMOR"], [1, 0] },
        { ["AMOR", "FÉ"], ["AMO", "AMORE", "amor", "FE"], [-1, -1, -1, -1] },
        { ["AMOR", "FÉ"], ["AMOR", "AMOR"], [0, -1] },
        { ["LUZ", "DEUS", "LUZ"], ["LUZ", "LUZ", "LUZ"], [0, 2, -1] },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void A_run_strikes_the_first_remaining_entry_it_spells_exactly(string[] words, string[] texts, int[] struck)
    {
        var matcher = new WordMatcher(words);

        for (var i = 0; i < texts.Length; i++)
        {
            // Every text gets its own line of cells, so a refusal here comes from the words and
            // not from a run that was used before.
            var run = new BoardRun(i, 0, i, texts[i].Length - 1);
            Assert.Equal(struck[i] >= 0, matcher.TryMatch(texts[i], run, out var entry));
            Assert.Equal(struck[i], entry);
        }
        Assert.Equal(words.Length - struck.Count(entry => entry >= 0), matcher.RemainingCount);
    }

    [Fact]
    public void A_word_listed_twice_is_struck_once_per_placement_and_the_level_completes()
    {
        var matcher = new WordMatcher(["ANA", "SOL", "ANA"]);

        Assert.True(matcher.TryMatch("ANA", RunA, out var first));
        // The same cells again, either way round, do not find the second copy.
        Assert.False(matcher.TryMatch("ANA", RunA, out _));
        // The reversed run matters for a palindrome such as ANA, which reads the same from either
        // end and could otherwise be found twice in one place.
        Assert.False(matcher.TryMatch("ANA", new BoardRun(RunA.TargetPosX, RunA.TargetPosY, RunA.OriginPosX, RunA.OriginPosY), out _));
        Assert.True(matcher.TryMatch("ANA", RunB, out var second));
        // This overload takes no run, so it strikes by text alone.
        Assert.True(matcher.TryMatch("SOL", out var unplaced));

        Assert.Equal((0, 2, 1), (first, second, unplaced));
        Assert.True(matcher.IsComplete);
    }

    /// <summary>
    /// Used cells are closed only to the word already found there. AMOR read from the other end
    /// spells ROMA, a different entry, so the reversed run may still strike it.
    /// </summary>
    [Fact]
    public void A_run_over_a_found_word_can_still_spell_a_different_remaining_word_backwards()
    {
        var matcher = new WordMatcher(["AMOR", "ROMA"]);
        matcher.TryMatch("AMOR", RunA, out _);

        Assert.True(matcher.TryMatch("ROMA", new BoardRun(0, 3, 0, 0), out var entry));
        Assert.Equal(1, entry);
    }

    /// <summary>
    /// Only the exact #FF0000 opening tag goes, so the green one stays although its closing tag is
    /// removed. In the last case the joined text is "&lt;/co&lt;color=#FF0000&gt;lor&gt;X": taking
    /// out the opening tag forms a closing tag, which must then go too. That works only on the
    /// joined text, not label by label.
    /// </summary>
    [Theory]
    [InlineData(new[] { "<color=#FF0000>A</color>", "M", "<color=#FF0000>O</color>", "R" }, "AMOR")]
    [InlineData(new[] { "F", "É" }, "FÉ")]
    [InlineData(new[] { "<color=#00FF00>A</color>" }, "<color=#00FF00>A")]
    [InlineData(new[] { "</co", "<color=#FF0000>", "lor>X" }, "X")]
    public void Run_text_takes_out_the_hint_tags(string[] labels, string expected)
    {
        var text = new RunText();
        // Text left from an earlier run must not leak into the next one after Clear.
        text.Append("stale");
        text.Clear();
        foreach (var label in labels)
            text.Append(label);

        Assert.Equal(expected, text.Finish().ToString());
    }

    [Fact]
    public void Every_placed_word_is_found_by_dragging_it_first_letter_to_last_and_not_the_other_way()
    {
        string[] words = ["CORAÇÃO", "DEUS", "LUZ", "PAZ", "FÉ", "AMOR"];
        var board = new WordPlacer(new RandomSource(314)).Build(13, 14, words);
        var matcher = new WordMatcher(words);
        var text = new RunText();

        for (var i = 0; i < words.Length; i++)
        {
            var placement = board.PlacementOf(i);
            var last = placement.Length - 1;
            var forward = new BoardRun(placement.StartPosX, placement.StartPosY, placement.PosXAt(last), placement.PosYAt(last));
            var backward = new BoardRun(forward.TargetPosX, forward.TargetPosY, forward.OriginPosX, forward.OriginPosY);

            // The backward read comes first, while the word is still unfound, so its refusal is
            // due to the reversed letters and not to the entry being struck already.
            Assert.False(matcher.TryMatch(text.ReadFrom(board, backward), backward, out _));
            Assert.True(matcher.TryMatch(text.ReadFrom(board, forward), forward, out var entry));
            Assert.Equal(i, entry);
        }
        Assert.True(matcher.IsComplete);
    }

    /// <summary>
    /// Same compares references: reading letters that were read before must return the earlier
    /// string object, even with another text read in between. The tagged read at the end shows that
    /// the lookup uses the text after the hint tags are removed.
    /// </summary>
    [Fact]
    public void A_run_read_again_gives_the_same_string_and_a_new_run_a_new_one()
    {
        var text = new RunText();
        string Read(string letters)
        {
            text.Clear();
            foreach (var c in letters) text.Append(c);
            return text.FinishAsString();
        }

        var ab = Read("AB");
        var a = Read("A");
        Assert.Same(ab, Read("AB"));
        Assert.Same(a, Read("A"));
        Assert.Equal("ABC", Read("ABC"));
        text.Clear();
        text.Append(RunText.HintOpenTag + "A" + RunText.HintCloseTag);
        text.Append("B");
        Assert.Same(ab, text.FinishAsString());
    }
}
