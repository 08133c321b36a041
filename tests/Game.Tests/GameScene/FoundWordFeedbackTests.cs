/*
 * Plays words and a miss with the simulated hand and checks the feedback: the line colours, the
 * place of the praise and the shake of the board. FindEveryWord finds the words one after another
 * and calls back for each, and the tests take their readings in that callback. Part looks up
 * pieces of the scene by path, so the tests depend on the names "BoardPanel", "ElogioGroup" and
 * "Card".
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>What the player sees when a word is found or missed: praise off the board, a new colour each time, a shake for a miss.</summary>
public class FoundWordFeedbackTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Two_words_found_in_a_row_never_share_a_colour(int seed)
    {
        using var game = GameTestHost.AtLevel(level: 200, seed: seed);
        var colours = new List<Color>();
        game.Hand.FindEveryWord(_ => colours.Add(_LineController._!.LastFoundColor!.Value));
        // Makes sure there are enough neighbouring pairs to compare; with one word or none the
        // loop below would pass without checking anything.
        Assert.True(colours.Count >= 5, $"only {colours.Count} words");
        // Compares neighbours only, so a colour may come back after another has been used.
        for (var i = 1; i < colours.Count; i++) Assert.NotEqual(colours[i - 1], colours[i]);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    public void The_praise_shows_off_the_board(float width, float height)
    {
        using var game = GameTestHost.AtLevel(level: 1);
        game.Test.Host.ScreenSize = new Vector2(width, height);
        game.Test.RunFrames(3);
        var board = Part(game, "BoardPanel").WorldBounds;
        var praise = (LayoutRect)Part(game, "ElogioGroup").Find("Card")!;
        var seen = false;
        game.Hand.FindEveryWord(_ =>
        {
            // Not every word brings praise, so a hidden card is skipped. The seen flag makes the
            // test fail if it was hidden each time.
            if (!praise.SceneObject.ActiveInHierarchy) return;
            seen = true;
            Assert.False(praise.WorldBounds.Overlaps(board), $"praise {praise.WorldBounds} over the board {board}");
        });
        Assert.True(seen, "no praise shown");
    }

    [Fact]
    public void A_drag_that_forms_no_word_shakes_the_board_and_leaves_it_where_it_was()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var feedback = game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<MissedDragFeedback>()).Single();
        var board = Part(game, "BoardPanel");
        var before = board.AnchoredPosition;
        var words = GameScenePage.Words.ToHashSet();
        var cells = BoardHandCells();
        // Tries runs of three cells along _PosY 0, from 0 to 2 up to 5 to 7, and takes the first
        // that spells no word in either direction. The board must therefore be at least eight
        // cells wide.
        var (from, to) = Enumerable.Range(0, 6).Select(x => (cells.Single(c => c._PosX == x && c._PosY == 0), cells.Single(c => c._PosX == x + 2 && c._PosY == 0)))
            .First(p => !words.Contains(BoardHand.Spell(p.Item1, p.Item2)) && !words.Contains(BoardHand.Spell(p.Item2, p.Item1)));

        game.Hand.DragThrough(from, to);
        Assert.Equal(1, feedback.Misses);
        // Four frames in, the shake must have moved the board; after 40 more it must be back,
        // within 0.01, so repeated misses cannot make it drift.
        game.Test.RunFrames(4);
        Assert.NotEqual(before, board.AnchoredPosition);
        game.Test.RunFrames(40);
        Assert.Equal(before.X, board.AnchoredPosition.X, 0.01f);

        var (first, last) = GameScenePage.Ends(GameScenePage.Remaining[0]);
        game.Hand.DragThrough(first, last);
        // A drag over a real word must leave the count at 1, which shows that the miss is not
        // counted for every drag.
        Assert.Equal(1, feedback.Misses);
    }

    private static List<WS_Cell> BoardHandCells() => VerseSearch.Game.Testing.BoardHand.Cells;

    /// <summary>
    /// Searches the scene's roots in order and takes the first match; a path that no root contains
    /// makes First throw.
    /// </summary>
    private static LayoutRect Part(GameTestHost game, string path) =>
        (LayoutRect)game.Test.Host.Scenes.ActiveScene!.Roots.Select(r => r.Node.Find(path)).First(n => n is not null)!;
}
