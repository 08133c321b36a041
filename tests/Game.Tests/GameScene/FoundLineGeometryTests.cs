/*
 * Finds one word at two window sizes and compares the line drawn over it, and the thread inside
 * that line, with the world positions of the word's end cells. The size is changed after the level
 * has loaded, so the board must lay itself out again before the drag.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A found word's line reaches from its first cell's outer edge to its last's at any window size, and its thread joins the two end cells' centres.</summary>
public sealed class FoundLineGeometryTests
{
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(540f, 960f)]
    public void The_line_covers_the_word_to_the_end_cells_outer_edges_and_the_thread_joins_their_centres(float width, float height)
    {
        using var game = GameTestHost.AtLevel(level: 30, seed: 2);
        game.Test.Host.ScreenSize = new Vector2(width, height);
        game.Test.RunFrames(3);
        // Takes a word whose cells share one _PosX, which leaves out diagonal runs.
        var word = GameScenePage.Remaining.First(w => GameScenePage.Cells.Where(c => c._PalavraMae == w).Select(c => c._PosX).Distinct().Count() == 1);
        var (first, last) = GameScenePage.Ends(word);
        game.Hand.DragThrough(first, last);
        game.Test.RunFrames(2);

        var line = GameScenePage.Lines.Single();
        var cell = (LayoutRect)first.Node;
        // The line passes each end centre by half a cell, one cell in total: with centres 300
        // apart and cells 60 wide it would be 360 long.
        var expected = Vector3.Distance(first.Node.Position, last.Node.Position) + cell.WorldBounds.Width;
        Assert.Equal(expected, ((LayoutRect)line.Node).WorldBounds.Width, 1f);

        var thread = line.SceneObject.GetComponentInChildren<Ws_Pb_LineData>()!.ThisLineRenderer!;
        Assert.True(thread.Enabled);
        Assert.Equal(first.Node.Position, thread.GetPosition(0));
        Assert.Equal(last.Node.Position, thread.GetPosition(1));
    }
}
