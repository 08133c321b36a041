/*
 * Checks selections made without a drag, where a first tap or key press sets an anchor cell and a
 * second one ends the selection. Each test reads the result in three places: the anchor, the lines
 * on the board and the words remaining. An anchor of null means no selection is open, and Escape
 * acts differently in the two cases: it cancels an open selection, and otherwise pauses the level.
 */
using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>Selections made in two steps: two taps, or the keyboard's cursor with Enter or Space.</summary>
public class TwoStepSelectionTests
{
    [Fact]
    public void Two_taps_find_a_word_with_the_line_shown_from_the_first_tap()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, last) = GameScenePage.Ends("HEAVEN");

        game.Hand.Tap(first);
        Assert.Single(LinesOnBoard());
        Assert.Equal(first, Selection()!.Anchor);

        game.Hand.Tap(last);
        Assert.DoesNotContain("HEAVEN", GameScenePage.Remaining);
        // There is one line before and after the second tap, but its meaning changes: first it
        // marks the open selection, then the found word. The cleared anchor and preview tell the
        // two apart.
        Assert.Single(LinesOnBoard());
        Assert.Null(Selection()!.Anchor);
        Assert.Equal("", GameScenePage.Preview);
    }

    [Fact]
    public void A_second_tap_off_every_straight_run_from_the_first_starts_a_new_selection_there()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, _) = GameScenePage.Ends("HEAVEN");
        // One column and two rows away is neither a row, a column nor a diagonal, so no straight
        // word can join the two cells. The second tap therefore moves the anchor and leaves a
        // single line.
        var crooked = GameScenePage.Cells.First(c => Math.Abs(c._PosX - first._PosX) == 1 && Math.Abs(c._PosY - first._PosY) == 2);
        game.Hand.Tap(first);
        game.Hand.Tap(crooked);
        Assert.Equal(crooked, Selection()!.Anchor);
        Assert.Single(LinesOnBoard());
    }

    /// <summary>
    /// The strings choose the branch in the switch below, where "escape" falls to the default. A
    /// new entry without its own case would run as Escape.
    /// </summary>
    public static TheoryData<string> Cancels => new() { "first letter again", "off the board", "escape" };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void A_started_selection_is_cancelled_and_nothing_is_found(string how)
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, _) = GameScenePage.Ends("HEAVEN");
        var words = GameScenePage.Remaining.Count;
        game.Hand.Tap(first);

        switch (how)
        {
            case "first letter again":
                game.Hand.Tap(first);
                break;
            case "off the board":
                // This point is off the board, so it is given as a screen position and not as a
                // cell.
                Tap(game, new Vector2(5f, 900f));
                break;
            default:
                game.Test.Input.PressKey(Key.Escape);
                game.Test.RunFrames(2);
                // The key press is used up by the cancelled selection, so the level must still be
                // playing.
                Assert.Equal(Ws_GameState_Manager.States.Playing, GameScenePage.State);
                break;
        }

        Assert.Empty(LinesOnBoard());
        Assert.Null(Selection()!.Anchor);
        Assert.Equal(words, GameScenePage.Remaining.Count);
    }

    [Fact]
    public void The_keyboard_moves_a_visible_cursor_and_finds_a_word_with_enter_and_space()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, last) = GameScenePage.Ends("CREATED");
        var keyboard = Keyboard();

        game.Hand.WalkCursorTo(first);
        Assert.True(keyboard.CursorMark!.ActiveInHierarchy);
        // The mark is attached to the node of the cell it stands on, so its parent tells where the
        // cursor is.
        Assert.Same(first.Node, keyboard.CursorMark.Node.Parent);
        // Enter sets the anchor and Space ends the selection; using one key for each step shows
        // that both are accepted.
        game.Test.Input.PressKey(Key.Enter);
        game.Test.RunFrames(2);
        Assert.Single(LinesOnBoard());
        game.Hand.WalkCursorTo(last);
        game.Test.Input.PressKey(Key.Space);
        game.Test.RunFrames(2);

        Assert.DoesNotContain("CREATED", GameScenePage.Remaining);
        Assert.Single(LinesOnBoard());
        Assert.Null(Selection()!.Anchor);
    }

    [Fact]
    public void Escape_without_a_selection_still_pauses()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        // Moving the cursor sets no anchor, so the Escape that follows has nothing to cancel and
        // opens the pause.
        game.Test.Input.PressKey(Key.Right);
        game.Test.RunFrames(1);
        game.Test.Input.PressKey(Key.Escape);
        game.Test.RunFrames(2);
        Assert.Equal(Ws_GameState_Manager.States.InMenu, GameScenePage.State);
    }

    /// <summary>
    /// Presses and releases at a screen point, with two frames after each so that the game sees
    /// both as separate events.
    /// </summary>
    private static void Tap(GameTestHost game, Vector2 at)
    {
        game.Hand.Driver.Press(at);
        game.Hand.Driver.Frames(2);
        game.Hand.Driver.Release();
        game.Hand.Driver.Frames(2);
    }

    /// <summary>
    /// Searches the whole scene that holds the maze. Single throws unless there is exactly one
    /// match, so the callers get an object and not null.
    /// </summary>
    private static T Find<T>() where T : class =>
        Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Single();

    private static SelectionAnchor? Selection() => Find<SelectionAnchor>();

    private static BoardKeyboard Keyboard() => Find<BoardKeyboard>();

    private static List<Ws_Pb_Line> LinesOnBoard() =>
        [.. GameScenePage.Lines];
}
