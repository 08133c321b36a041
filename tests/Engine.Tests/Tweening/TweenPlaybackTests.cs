/*
 * Covers how a single tween plays: direction, pausing, loops, delay, easing, rotation, time scale
 * and the order of callbacks. A fresh scene with one box gives each test a node and a swatch to
 * animate. Most tests step frames of 0.25 s, which a float holds exactly, so that linear tweens
 * can be compared without tolerance. Tests that play a tween again after its end turn auto kill
 * off first, since a finished tween is otherwise gone.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Tests.Tweening;

public class TweenPlaybackTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private Node _node = null!;
    private Swatch _swatch = null!;

    public TweenPlaybackTests() => _host.Load("S", () =>
    {
        var o = new SceneObject("box");
        _node = o.Node;
        _swatch = o.AddComponent<Swatch>();
    });

    public void Dispose() => _host.Dispose();

    public static TheoryData<Ease> ShapedEases => [Ease.OutQuad, Ease.OutBack, Ease.OutElastic, Ease.InOutBounce, Ease.InOutSine];

    [Theory]
    [MemberData(nameof(ShapedEases))]
    public void A_kept_tween_played_forward_then_backward_lands_exactly_on_its_start_values(Ease ease)
    {
        // Many of these fractions have no exact float form, so working the start back out of the
        // end and the difference could miss by a rounding. The comparisons below allow no
        // tolerance.
        _node.LocalScale = new Vector3(0.3f, 0.7f, 1f);
        _swatch.Color = new Color(0.1f, 0.2f, 0.3f, 0.9f);
        _swatch.AnchoredPosition = new Vector2(13.7f, -2.1f);
        var completed = 0;
        var rewound = 0;
        Tween[] tweens =
        [
            _node.TweenScale(new Vector3(1.9f, 0.05f, 1f), 0.7f),
            _swatch.TweenColor(new Color(0.9f, 0.4f, 0.05f, 0.2f), 0.7f),
            _swatch.TweenAnchorPos(new Vector2(-400.3f, 77.7f), 0.7f),
        ];
        // Without SetAutoKill(false) the tweens would be gone after the forward run and
        // PlayBackwards would have nothing to play.
        foreach (var t in tweens) t.SetEase(ease).SetAutoKill(false).OnComplete(() => completed++).OnRewind(() => rewound++);

        _host.RunFrames(60);
        Assert.Equal(new Vector3(1.9f, 0.05f, 1f), _node.LocalScale);
        Assert.Equal(3, completed);

        foreach (var t in tweens) t.PlayBackwards();
        _host.RunFrames(60);
        Assert.Equal(new Vector3(0.3f, 0.7f, 1f), _node.LocalScale);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), _swatch.Color);
        Assert.Equal(new Vector2(13.7f, -2.1f), _swatch.AnchoredPosition);
        Assert.Equal((3, 3), (completed, rewound));
        // Back at the start the tweens stop but stay alive, ready to be played again.
        Assert.All(tweens, t => Assert.True(t.IsActive && !t.IsPlaying));
    }

    [Fact]
    public void Reversing_half_way_goes_back_from_where_it_stands_without_completing()
    {
        _swatch.Alpha = 1f;
        var ends = new List<string>();
        var fade = _swatch.TweenAlpha(0f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => ends.Add("forward")).OnRewind(() => ends.Add("backward"));
        // Alpha runs from 1 to 0 in 1 s, so it is 0.5 after two frames, and one frame backwards
        // brings it to 0.75 rather than jumping to an end.
        _host.RunFrames(2, Quarter);
        Assert.Equal(0.5f, _swatch.Alpha);

        fade.PlayBackwards();
        _host.RunFrames(1, Quarter);
        Assert.Equal(0.75f, _swatch.Alpha);
        // One of these four frames reaches the start; the others must not report the rewind again.
        _host.RunFrames(4, Quarter);
        Assert.Equal(1f, _swatch.Alpha);
        Assert.Equal(["backward"], ends);

        fade.PlayForward();
        _host.RunFrames(5, Quarter);
        Assert.Equal(0f, _swatch.Alpha);
        Assert.Equal(["backward", "forward"], ends);
    }

    [Fact]
    public void A_tween_paused_when_made_reads_its_start_at_its_first_play_and_cannot_go_back_before_it()
    {
        _swatch.Alpha = 1f;
        var fade = _swatch.TweenAlpha(0f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        fade.Pause();
        _host.RunFrames(8, Quarter);
        // The tween has not read a start value yet, so there is nothing before it to go back to
        // and it stays unstarted.
        fade.PlayBackwards();
        _host.RunFrames(8, Quarter);
        Assert.Equal((1f, false), (_swatch.Alpha, fade.HasStarted));

        // Changed after creation but before the first forward play, so the fade runs from 0.5 and
        // shows 0.25 halfway. A start read at creation would have given 0.5.
        _swatch.Alpha = 0.5f;
        fade.PlayForward();
        _host.RunFrames(2, Quarter);
        Assert.Equal(0.25f, _swatch.Alpha);
        Assert.Equal(0.5f, fade.StartValue);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly_and_the_default_is_out_quad()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);

        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        _host.RunFrames(2, Quarter);
        // Out quad halfway is 1 - (1 - 0.5)^2 = 0.75, whereas a linear tween would show 0.5.
        Assert.Equal(0.75f, value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 0.5f)]
    [InlineData(LoopType.Restart, 2, 3f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 1f)]
    [InlineData(LoopType.Yoyo, -1, 10.25f, 0.25f)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float seconds, float expected)
    {
        var value = 0f;
        var steps = 0;
        var completed = 0;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        // Each case's time is a multiple of 0.25, so the cast loses nothing: 2.25 s is 9 frames.
        _host.RunFrames((int)(seconds / Quarter), Quarter);

        Assert.Equal(expected, value);
        // A loop count of -1 never finishes, so such a tween must not report completion.
        var finished = loops > 0 && seconds >= loops;
        Assert.Equal(finished ? 1 : 0, completed);
        // The end of the last loop is reported as completion and not as a step. Three loops run
        // for 4 s give 2 steps and 1 completion, while 2.25 s of them give 2 steps and none.
        Assert.Equal(finished ? loops - 1 : (int)seconds, steps);
    }

    [Fact]
    public void Delay_relative_and_from_read_their_values_when_the_tween_starts()
    {
        _node.LocalPosition = new Vector3(2f, 0f, 0f);
        var moved = _node.TweenLocalPosition(new Vector3(3f, 1f, 0f), 0.5f).SetRelative().SetDelay(0.5f);
        _node.LocalScale = new Vector3(5f);
        // From turns the tween round: the given 0 is written at once, before a frame runs, and the
        // scale then grows to the 5 it had.
        _node.TweenScale(0f, 0.5f).From();
        Assert.Equal(Vector3.Zero, _node.LocalScale);

        _host.RunFrames(1, Quarter);
        Assert.False(moved.HasStarted);
        // Moved while the delay still runs, so the relative tween starts from 10 and ends at 10 +
        // 3 = 13, not at 2 + 3 = 5.
        _node.LocalPosition = new Vector3(10f, 0f, 0f);
        _host.RunFrames(1, Quarter);
        Assert.Equal(new Vector3(5f), _node.LocalScale);

        _host.RunFrames(2, Quarter);
        Assert.Equal(new Vector3(13f, 1f, 0f), _node.LocalPosition);
    }

    [Theory]
    [InlineData(350f, 10f, false, RotateMode.Fast, 360f, 370f)]
    [InlineData(10f, 350f, false, RotateMode.Fast, 0f, -10f)]
    [InlineData(90f, 180f, true, RotateMode.Fast, 180f, 270f)]
    [InlineData(0f, 720f, false, RotateMode.FastBeyond360, 360f, 720f)]
    [InlineData(0f, 720f, false, RotateMode.Fast, 0f, 0f)]
    public void Rotation_takes_the_short_way_unless_told_otherwise(float start, float to, bool relative, RotateMode mode, float half, float end)
    {
        // Fast turns by the smaller angle: 350 to 10 is +20 and 10 to 350 is -20, while 0 to 720
        // is no turn at all. The angle is not wrapped, so the results can be 370 or -10. Relative
        // adds the full 180, and FastBeyond360 makes both full turns.
        _node.LocalRotation = start;
        var turn = _node.TweenLocalRotation(to, 1f, mode).SetEase(Ease.Linear);
        if (relative) turn.SetRelative();
        _host.RunFrames(2, Quarter);
        Assert.Equal(half, _node.LocalRotation, 3);
        _host.RunFrames(2, Quarter);
        Assert.Equal(end, _node.LocalRotation, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        // Set before a frame runs, so the scaled tween must not have moved at all after 60 frames.
        _host.Time.TimeScale = 0f;
        _host.RunFrames(60);
        Assert.Equal((0f, 1f), (scaled, unscaled));

        _host.Time.TimeScale = 1f;
        _host.RunFrames(31);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Callbacks_come_in_play_order_and_kill_with_complete_finishes_the_value()
    {
        var log = new List<string>();
        var value = 0f;
        var t = Tween.To(() => value, v => value = v, 1f, 1f)
            .OnStart(() => log.Add("start")).OnPlay(() => log.Add("play")).OnPause(() => log.Add("pause"))
            .OnComplete(() => log.Add("complete"));
        _host.RunFrames(1, Quarter);
        t.Pause();
        _host.RunFrames(4, Quarter);
        t.Play();
        // Only the one frame before the pause counts: out quad at 0.25 is 1 - 0.75^2 = 0.4375.
        // Play by itself does not move the value.
        Assert.Equal(0.4375f, value);

        t.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.False(t.IsActive);
        // Resuming logs play again but not start, which comes once, ahead of the first play.
        Assert.Equal(["start", "play", "pause", "play", "complete"], log);
    }

    [Fact]
    public void Rewind_and_restart_go_back_to_the_start_values_read_at_the_first_start()
    {
        var value = 2f;
        var rewinds = 0;
        var t = Tween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => rewinds++);
        _host.RunFrames(2, Quarter);
        // Takes effect within the call, with no frame needed: the value is back at 2 and the tween
        // is stopped.
        t.Rewind();
        Assert.Equal((2f, 1, false), (value, rewinds, t.IsPlaying));

        // Restart must use the remembered start of 2: a quarter of the way to 4 is 2.5. Reading
        // the start again would give 100 - 24 = 76.
        value = 100f;
        t.Restart();
        _host.RunFrames(1, Quarter);
        Assert.Equal(2.5f, value);

        // Goto writes the value at 0.75 s, 2 + 2 * 0.75 = 3.5, and leaves the tween paused.
        t.Goto(0.75f);
        Assert.Equal((3.5f, false), (value, t.IsPlaying));
    }
}
