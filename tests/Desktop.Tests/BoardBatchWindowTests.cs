using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The board in the real window is drawn from one atlas: every letter and the selection bar over
/// them go in one draw call, and the whole frame in a handful, still or during a drag.
/// </summary>
public sealed class BoardBatchWindowTests : GameWindowLevel
{
    // Large fills go without a texture (the opaque ones unblended) and icons have textures of their
    // own: a game frame takes five draw calls here, and before the shared atlas took about forty.
    private const int MostDrawCalls = 8;

    [WindowFact]
    public void Every_letter_and_the_selection_bar_are_drawn_in_one_batch_and_the_frame_in_a_handful()
    {
        if (OwnProcess.Ran(this)) return;
        using var game = OpenLevel(out _);
        var letters = Test.Host.Scenes.ActiveScene!.AllObjects().Count(o => o.ActiveInHierarchy && o.GetComponent<WS_Cell>()?.MyTMP is { Text.Length: > 0 });
        Assert.True(letters >= 25, $"only {letters} letters on the board");
        game.Window.RunFrames(1);
        var still = (game.Window.LastFrameBatches, game.Window.LastFrameLargestBatch);

        var (first, last) = BoardHand.Ends(GameScenePage.Remaining[0]);
        game.Hand.Hand.PressOn(first);
        game.X.MoveTo(BoardHand.CellPosition(last));
        game.Window.RunFrames(3);
        Assert.NotEqual("", GameScenePage.Preview);
        game.Shot("game-board-one-batch");
        var dragging = (game.Window.LastFrameBatches, game.Window.LastFrameLargestBatch);
        game.X.Release();

        foreach (var (batches, largest) in new[] { still, dragging })
        {
            Assert.True(batches.DrawCalls <= MostDrawCalls, $"a board frame took {batches}");
            Assert.True(largest >= letters, $"the largest draw call sent {largest} quads, fewer than the {letters} letters: {batches}");
        }
        // The bar's seven quads (four corners, three straight parts) join the letters' call.
        Assert.True(dragging.LastFrameLargestBatch >= still.LastFrameLargestBatch + 7, $"the drag's largest call sent {dragging.LastFrameLargestBatch} quads, the still board's {still.LastFrameLargestBatch}");
    }
}
