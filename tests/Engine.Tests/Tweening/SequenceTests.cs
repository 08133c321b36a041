/*
 * Exercises sequences, which play several tweens, intervals and callbacks on one shared timeline.
 * The constructor loads a scene holding one board node. Each test builds its sequence, steps the
 * host by frames of known length, and then compares the written values and the callback log with
 * the times worked out from the timeline. Linear easing keeps those values easy to compute by
 * hand.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private Node _board = null!;

    public SequenceTests() => _host.Load("S", () => _board = new SceneObject("board").Node);

    public void Dispose() => _host.Dispose();

    private static Tweener<float> Linear(Func<float> get, Action<float> set, float to, float seconds) =>
        Tween.To(get, set, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_intervals_and_callbacks_run_in_time_order()
    {
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // Append puts A at 0 to 1 s and Join lays B beside it. The interval then runs to 1.5 s and
        // C to 2.5 s, while the two inserted callbacks take up no time, hence the duration of 2.5.
        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).OnComplete(() => log.Add("A done")))
            .Join(Linear(() => b, v => b = v, 1f, 0.5f).OnComplete(() => log.Add("B done")))
            .AppendCallback(() => log.Add("at 1"))
            .AppendInterval(0.5f)
            .Append(Linear(() => c, v => c = v, 1f, 1f).OnStart(() => log.Add("C starts")).OnComplete(() => log.Add("C done")))
            .InsertCallback(0.25f, () => log.Add("at 0.25"))
            .InsertCallback(0f, () => log.Add("at 0"))
            .OnComplete(() => log.Add("sequence done"));
        Assert.Equal(2.5f, sequence.Duration);

        _host.RunFrames(1, Quarter);
        Assert.Equal(["at 0", "at 0.25"], log);
        Assert.Equal((0.25f, 0.5f), (a, b));

        // Six frames of 0.25 s reach 1.5 s, exactly where C begins: it has started but still reads
        // 0.
        _host.RunFrames(5, Quarter);
        Assert.Equal(["at 0", "at 0.25", "B done", "A done", "at 1", "C starts"], log);
        Assert.Equal(0f, c);

        _host.RunFrames(4, Quarter);
        Assert.Equal(["C done", "sequence done"], log[^2..]);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Tweens_of_one_value_hand_over_in_order_even_when_a_frame_jumps_past_the_seam_both_ways()
    {
        var x = 0f;
        var sequence = Tween.Sequence()
            .Append(Linear(() => x, v => x = v, 10f, 1f))
            .Append(Linear(() => x, v => x = v, 20f, 1f))
            .SetAutoKill(false);
        // The fourth frame jumps from 0.9 to 1.2 s, over the seam at 1 s. The first tween must
        // still write its end value 10 before the second reads its start, giving 10 + 0.2 * 10 =
        // 12.
        _host.RunFrames(4, 0.3f);
        Assert.Equal(12f, x, 4);
        _host.RunFrames(3, 0.3f);
        Assert.Equal(20f, x);

        // Backwards from 2 s, four frames reach 0.8 s, so the first tween shows 8.
        sequence.PlayBackwards();
        _host.RunFrames(4, 0.3f);
        Assert.Equal(8f, x, 4);
        _host.RunFrames(3, 0.3f);
        Assert.Equal(0f, x);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void A_looping_sequence_passes_its_callbacks_on_every_loop(LoopType type, float end)
    {
        var x = 0f;
        var calls = 0;
        Tween.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(2, type);
        _host.RunFrames(3, Quarter);
        Assert.Equal(0.75f, x);
        // At 1.5 s both loop types are halfway through loop two, Yoyo on its way down.
        _host.RunFrames(3, Quarter);
        Assert.Equal(0.5f, x);
        _host.RunFrames(2, Quarter);
        Assert.Equal((2, end), (calls, x));
    }

    [Fact]
    public void A_half_turn_shrinks_turns_and_grows_the_board_with_driver_tweens_calling_back_on_each_step()
    {
        var relays = 0;
        var soundAt = new List<float>();
        var running = false;
        // Goes from 0 to 0, so that its only effect is the setter call counted in relays.
        Tween Driver(float seconds) => Tween.To(() => 0f, _ => relays++, 0f, seconds);

        void Invert()
        {
            // Makes the call at frame 30 do nothing, which is why soundAt holds a single entry.
            if (running) return;
            running = true;
            Tween.Sequence()
                .Append(_board.TweenScale(0.75f, 0.4f))
                .Join(Driver(0.4f).OnComplete(() => soundAt.Add(GameTime.Time)))
                .Append(_board.TweenLocalRotation(180f, 0.65f).SetRelative())
                .Join(Driver(0.65f))
                .Append(_board.TweenScale(1f, 0.4f))
                .Join(Driver(0.4f))
                .OnComplete(() => running = false);
        }

        Invert();
        _host.RunFrames(30);
        Assert.Equal(0.75f, _board.LocalScale.X, 4);
        Invert();
        _host.RunFrames(60);
        Assert.Equal((180f, Vector3.One, false), (_board.LocalRotation, _board.LocalScale, running));
        Assert.Equal(0.4f, Assert.Single(soundAt), 1);
        // The three steps last 0.4 + 0.65 + 0.4 = 1.45 s, about 87 calls at 60 frames a second.
        Assert.InRange(relays, 85, 90);

        Invert();
        _host.RunFrames(90);
        Assert.Equal(360f, _board.LocalRotation, 3);
    }
}
