/*
 * Presses the rotate button and samples the board at chosen moments of its 1.45 s turn, using the
 * silent audio device's record to time the sound. AssertTurned checks a board at rest, and
 * AssertOnCells checks a found word's line at any angle, since it compares current positions. The
 * waits matter: some must end inside the turn and others after it, so a change to the turn's
 * length means changing them too.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The rotate button: a half turn of the board in 1.45 s, letters upright at the end, lines kept on their cells.</summary>
public sealed class RotationTests
{
    [Fact]
    public void One_press_turns_the_board_half_a_turn_with_every_letter_upright_and_two_bring_it_back()
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        var played = (SilentAudioDevice)game.Test.Host.Audio;

        game.Click("Rotate");
        // The sound is not tied to the press itself: it must be absent after 0.3 s and present
        // after 0.5 s. The next wait brings the total to 1.5 s, just past the end of the turn.
        game.Wait(0.3);
        Assert.DoesNotContain(played.Played, p => p.Clip == "Rotate SFX");
        game.Wait(0.2);
        Assert.Contains(played.Played, p => p.Clip == "Rotate SFX");
        game.Wait(1.0);
        AssertTurned(game, 180f);

        game.Click("Rotate");
        game.Wait(1.5);
        AssertTurned(game, 0f);
        Assert.Equal(2, played.Played.Count(p => p.Clip == "Rotate SFX"));
    }

    [Fact]
    public void A_second_press_during_the_turn_does_nothing()
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        game.Click("Rotate");
        // The second press comes about 0.6 s into the turn. Had it started a turn of its own, the
        // board would still be moving 1.0 s later and would not rest at 180 degrees.
        game.Wait(0.6);
        game.Click("Rotate");
        game.Wait(1.0);

        AssertTurned(game, 180f);
        Assert.False(Rotator(game).Executando);
    }

    [Fact]
    public void Found_word_lines_stay_on_their_cells_through_the_turn_and_a_drag_during_it_finds_a_word_on_grid_coordinates()
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(1, setUp: services.Install);
        var (first, last) = GameScenePage.Ends("GOD");
        game.Hand.DragThrough(first, last);
        var line = FoundLines().Single();

        game.Click("Rotate");
        // Six waits of 0.2 s make 1.2 s, less than the 1.45 s turn, so the line is compared with
        // its cells while the board is moving and not only at rest.
        for (var step = 0; step < 6; step++)
        {
            game.Wait(0.2);
            AssertOnCells(line, first, last);
        }

        game.Click("Rotate");
        game.Wait(0.2);
        var (a, b) = GameScenePage.Ends("HEAVEN");
        // The drag is given cells rather than screen points, and one frame per cell keeps it
        // short. The word must count as found although the board is not upright.
        game.Hand.DragThrough(a, b, framesPerCell: 1);
        Assert.DoesNotContain("HEAVEN", GameScenePage.Remaining);
        game.Wait(1.5);
        Assert.All(FoundLines(), l => Assert.True(l.SceneObject.ActiveSelf));
        Assert.Equal(2, FoundLines().Count);
    }

    private static Ws_GirarButton Rotator(GameTestHost game) => game.Find("BoardRotation").GetComponent<Ws_GirarButton>()!;

    private static void AssertTurned(GameTestHost game, float degrees)
    {
        // The board must end at its full scale. Labels are checked by their world rotation, which
        // must be 0 while the cell's world rotation equals the board's angle, so each letter has
        // to be turned back against its cell.
        var maze = Ws_Canvas._!._Maze!;
        Assert.Equal(degrees, Normalised(maze.Node.LocalRotation), 2);
        Assert.Equal(Vector3.One, maze.Node.LocalScale);
        Assert.All(maze.GetComponentsInChildren<TextLabel>(), l => Assert.Equal(0f, Normalised(l.Node.Rotation), 2));
        Assert.Equal(degrees, Normalised(GameScenePage.Cells[0].Node.Rotation), 2);
    }

    /// <summary>
    /// Brings an angle into one positive turn, so equal directions compare equal: -180 gives 180,
    /// and 360 gives 0.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// The search starts at the maze's parent, so lines that lie beside the maze in the tree are
    /// found as well.
    /// </summary>
    private static List<Ws_Pb_Line> FoundLines() => [.. Ws_Canvas._!._Maze!.Node.Parent!.SceneObject.GetComponentsInChildren<Ws_Pb_Line>()];

    private static void AssertOnCells(Ws_Pb_Line line, WS_Cell first, WS_Cell last)
    {
        // A line's image is centred between its end cells. Both positions are read now, so the
        // check holds mid-turn; it covers the centre only, not the line's angle or length.
        var middle = (first.Node.Position + last.Node.Position) * 0.5f;
        Assert.True(Vector3.Distance(middle, line.MyImage!.Node.Position) < 0.5f, $"line at {line.MyImage.Node.Position}, cells' middle at {middle}");
    }
}
