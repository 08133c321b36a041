/*
 * Measures the pulse of a cell that the selection reaches, both in how it looks over time and in
 * what it allocates. The first test drives it with a held pointer that moves between two
 * neighbouring cells; the second calls the pulse and the word check directly, so that only their
 * own allocations are counted. Both let the first pulse pass before measuring, since that one
 * creates the tweens that later pulses play again.
 */
using System.Numerics;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

public class CellPulseTests
{
    [Fact]
    public void Each_time_the_selection_reaches_a_cell_its_letter_and_shine_pulse_and_settle_and_later_pulses_allocate_no_tweens()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var from = GameScenePage.Cells.First(c => c._PosX == 0 && c._PosY == 0);
        var to = GameScenePage.Cells.First(c => c._PosX == 0 && c._PosY == 1);
        var letter = to.MyTMPRect!;
        var shine = to.MyImageShine!;
        var input = game.Test.Input;
        game.Hand.PressOn(from);

        long allocated = 0;
        for (var pulse = 0; pulse < 3; pulse++)
        {
            // Going back to the first cell takes the selection off the second, so the next move
            // reaches it anew and starts another pulse.
            input.MoveTo(BoardHand.CellPosition(from));
            game.Test.RunFrames(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            input.MoveTo(BoardHand.CellPosition(to));
            game.Test.RunFrames(1);
            // Pulse 0 is left out because it makes the tweens; the larger figure of the two later
            // pulses is kept.
            if (pulse > 0) allocated = Math.Max(allocated, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.True(letter.LocalScale.X > to.OriginalSize.X * 1.8f, $"pulse {pulse}: letter at {letter.LocalScale.X}");
            Assert.True(shine.ActiveSelf);
            // The letter is at its largest right after the first frame, while the shine needs some
            // frames more to grow past twice its size.
            game.Test.RunFrames(6);
            Assert.True(shine.Node.LocalScale.X > 2f, $"pulse {pulse}: shine at {shine.Node.LocalScale.X}");
            game.Test.RunFrames(40);
            // The pulse must end exactly at the starting scale; any remainder would add up over
            // repeated pulses.
            Assert.Equal(to.OriginalSize, letter.LocalScale);
            Assert.False(shine.ActiveSelf);
            Assert.Equal(new Vector3(0.1f), shine.Node.LocalScale);
        }
        input.Release();
        game.Test.RunFrames(2);
        // The frame that reaches the cell still forms and shows the run's text; the pulses themselves add nothing.
        Assert.InRange(allocated, 0, 1200);
    }

    [Fact]
    public void A_later_pulse_and_a_later_check_of_the_same_run_allocate_nothing()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var from = GameScenePage.Cells.First(c => c._PosX == 0 && c._PosY == 0);
        var to = GameScenePage.Cells.First(c => c._PosX == 0 && c._PosY == 1);
        // Twice first: the first pulse makes the tweens, the second is the first to play them again.
        for (var i = 0; i < 2; i++)
        {
            to._ActivatedAnim();
            WS_OrganizarPalavras._CheckWordRealTime(from, to);
            // Lets the pulse run out, so the next one starts from rest.
            game.Test.RunFrames(60);
        }

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result. Each reading encloses a single call.
        var before = GC.GetAllocatedBytesForCurrentThread();
        to._ActivatedAnim();
        var pulse = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        WS_OrganizarPalavras._CheckWordRealTime(from, to);
        var check = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (pulse, check));
    }
}
