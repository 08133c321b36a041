using VerseSearch.Engine.Audio;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The star sound of a drag climbs 0.07 in pitch per accepted cell up to the twelfth step, and skips steps closer than 0.05 s.</summary>
public sealed class StarPitchTests : IDisposable
{
    private readonly GameTestHost _game = GameTestHost.AtLevel(level: 2, seed: 11);

    public void Dispose() => _game.Dispose();

    private List<float> StarPitches => [.. ((SilentAudioDevice)_game.Test.Host.Audio).Played.Where(p => p.Clip == "Star SFX").Select(p => p.Pitch)];

    private WS_Cell Cell(int posY) => GameScenePage.Cells.Single(c => c._PosX == 0 && c._PosY == posY);

    // Back and forth along the top row: every step lands on a cell other than the last one accepted.
    private IEnumerable<WS_Cell> ZigZag(int steps)
    {
        var columns = Ws_Maze._!._MazeSizeY;
        for (var i = 1; i <= steps; i++)
        {
            var k = i % (2 * (columns - 1));
            yield return Cell(k < columns ? k : (2 * (columns - 1)) - k);
        }
    }

    [Fact]
    public void The_pitch_climbs_in_steps_of_0_07_stops_at_the_twelfth_and_starts_again_after_a_release()
    {
        var input = _game.Test.Input;
        _game.Hand.PressOn(Cell(0), frames: 4);
        foreach (var cell in ZigZag(15))
        {
            input.MoveTo(BoardHand.CellPosition(cell));
            _game.Test.RunFrames(4);
        }
        input.Release();
        _game.Test.RunFrames(4);

        var first = StarPitches;
        Assert.Equal(16, first.Count);
        // The scene's first drag starts its counter at 0, so the press itself is step 1.
        for (var i = 0; i < first.Count; i++) Assert.Equal(0.07f * (Math.Min(i + 1, 12) - 1), first[i] - first[0], 3);

        _game.Hand.PressOn(Cell(0), frames: 4);
        input.MoveTo(BoardHand.CellPosition(Cell(1)));
        _game.Test.RunFrames(4);
        var second = StarPitches.Skip(first.Count).ToList();
        Assert.Equal(2, second.Count);
        Assert.Equal(0.07f, second[1] - second[0], 3);
        // After a release the counter restarts from -1: the press plays the drag's base pitch, drawn in 0.7 … 1.2.
        Assert.InRange(second[0], 0.7f, 1.2f);
    }

    [Fact]
    public void Steps_closer_than_0_05_s_play_once_and_the_skipped_step_does_not_raise_the_pitch()
    {
        var input = _game.Test.Input;
        _game.Hand.PressOn(Cell(0), frames: 4);
        input.MoveTo(BoardHand.CellPosition(Cell(1)));
        _game.Test.RunFrames(1);
        input.MoveTo(BoardHand.CellPosition(Cell(2)));
        _game.Test.RunFrames(4);
        input.MoveTo(BoardHand.CellPosition(Cell(3)));
        _game.Test.RunFrames(4);

        var pitches = StarPitches;
        Assert.Equal(3, pitches.Count);
        Assert.Equal([0f, 0.07f, 0.14f], pitches.Select(p => MathF.Round(p - pitches[0], 3)));
    }
}
