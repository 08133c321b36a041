/*
 * Checks how tweens end when something other than their own clock stops them: a scene change, a
 * kill of all tweens, a destroyed target or a callback that throws. The constructor registers a
 * second scene and loads a first one with a box that carries a swatch. The tests then step frames
 * and look at the callback counts, the number of live tweens and the host's log.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Tests.Tweening;

public class TweenLifetimeTests : IDisposable
{
    private readonly TestHost _host = new();
    private SceneObject _box = null!;
    private Swatch _swatch = null!;

    public TweenLifetimeTests()
    {
        _host.Register("Next", () => new SceneObject("other"));
        _host.Load("S", () =>
        {
            _box = new SceneObject("box");
            _swatch = _box.AddComponent<Swatch>();
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scene_change_while_paused_kills_every_tween_without_completing_or_calling_back()
    {
        var calls = new List<string>();
        var value = 0f;
        // Four kinds of tween that could outlive the scene: a plain one, an endless one on
        // unscaled time, a sequence, and one kept after completion.
        Tween.To(() => value, v => value = v, 1f, 1f).OnComplete(() => calls.Add("complete"));
        _box.Node.TweenScale(2f, 0.2f).SetUpdate(true).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => calls.Add("step"));
        Tween.Sequence().AppendInterval(0.1f).AppendCallback(() => calls.Add("callback")).OnComplete(() => calls.Add("sequence"));
        _swatch.TweenAlpha(0f, 1f).SetAutoKill(false).OnRewind(() => calls.Add("rewind"));
        _host.RunFrames(3);
        var before = value;

        // With the time scale at 0 only unscaled tweens advance, so the scene change must end the
        // frozen ones too. The later 120 frames at normal scale would let a survivor show itself.
        _host.Time.TimeScale = 0f;
        _host.Host.Scenes.LoadScene("Next");
        _host.RunFrames(1);
        _host.Time.TimeScale = 1f;
        _host.RunFrames(120);

        Assert.Empty(calls);
        Assert.Equal(before, value);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(false, 0, 0.25f)]
    [InlineData(true, 1, 1f)]
    public void Kill_all_completes_only_when_asked(bool complete, int completions, float value)
    {
        var x = 0f;
        var done = 0;
        var loops = 0;
        Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1).OnComplete(() => loops++);
        _host.RunFrames(1, 0.25f);

        // Both tweens count as killed, but the endless one has no end to complete to, so its
        // counter stays 0 even when completion is asked for.
        Assert.Equal(2, Tweens.KillAll(complete));
        Assert.Equal((completions, value, 0), (done, x, loops));
        Assert.Equal(0, Tweens.Count);
    }

    public static TheoryData<string> DestroyedTargets => ["node", "widget component", "linked value", "nested in a sequence"];

    [Theory]
    [MemberData(nameof(DestroyedTargets))]
    public void A_tween_whose_target_is_destroyed_stops_quietly(string kind)
    {
        var calls = 0;
        // The value tween has no object of its own, so SetTarget ties its life to the swatch. The
        // cast in the last arm gives the differing arm types a common one.
        var tween = kind switch
        {
            "node" => _box.Node.TweenPosition(new Vector3(100f, 0f, 0f), 1f).OnComplete(() => calls++).OnUpdate(() => calls++),
            "widget component" => _swatch.TweenColor(Color.Red, 1f).OnComplete(() => calls++),
            "linked value" => Tween.Value(0f, 1f, 1f, _ => calls++).SetTarget(_swatch),
            _ => (Tween)Tween.Sequence().Append(_swatch.TweenSizeDelta(Vector2.Zero, 1f)).AppendCallback(() => calls++).OnComplete(() => calls++),
        };
        if (kind == "widget component") SceneObject.Destroy(_swatch);
        else SceneObject.Destroy(_box);
        _host.RunFrames(1);
        // Calls up to and including the frame after the destruction are forgiven; from here on
        // none may come, not even from Complete or Kill on the dead tween.
        calls = 0;

        _host.RunFrames(90);
        tween.Complete();
        tween.Kill(complete: true);

        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_failing_callback_or_setter_is_logged_and_the_other_tweens_go_on()
    {
        var finished = false;
        var x = 0f;
        Tween.To(() => 0f, _ => throw new InvalidOperationException("write refused"), 1f, 1f);
        Tween.To(() => x, v => x = v, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("listener broke")).OnComplete(() => finished = true);
        _host.RunFrames(10);

        Assert.True(finished);
        Assert.Equal(1f, x);
        // Ten frames ran but the failing setter was logged once, whereas the failing update
        // listener is logged repeatedly and its tween still completes.
        Assert.Equal(1, _host.Log.Count("write refused"));
        Assert.True(_host.Log.Count("listener broke") > 1);
    }
}
