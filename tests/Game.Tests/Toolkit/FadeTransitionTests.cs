/*
 * Exercises a screen fade that runs forward to an end alpha and backward to its start, with a logo
 * and a caption fading along. Build makes a scene with the chosen start and delay settings and
 * counts the two completion callbacks. Each test then calls _RunFade and advances time by hand,
 * comparing the alpha and the counters. Together they fix when a run reports its end, how a
 * reversal continues, and when a scene load hooked to the backward end happens.
 */
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class FadeTransitionTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Sp_Transition_Fade _fade = null!;
    private Image _screen = null!;
    private Image _logo = null!;
    private TextLabel _caption = null!;
    private int _forwardEnds;
    private int _backwardEnds;

    public void Dispose() => _ui.Dispose();

    // A black screen that a forward fade clears (end alpha 0) in one second, with a logo and a caption fading along.
    private void Build(bool initOnStart = false, float delay = 0f)
    {
        // Needed only by the test that loads "Menu", and registered before the scene is built.
        _ui.Host.Register("Menu", () => UiObject.CreateCanvas());
        _ui.Build(canvas =>
        {
            _logo = UiScene.Box("Logo", canvas, 100f, 100f, 200f, 200f).SceneObject.AddComponent<Image>();
            _logo.Color = new Color(0.9f, 0.8f, 0.6f);
            _caption = UiScene.Box("Caption", canvas, 100f, 400f, 800f, 100f).SceneObject.AddComponent<TextLabel>();
            var screen = UiScene.Box("Transition", canvas, 0f, 0f, 1080f, 1920f).SceneObject;
            _screen = screen.AddComponent<Image>();
            _screen.Color = Color.Black;
            _fade = screen.AddComponent<Sp_Transition_Fade>();
            _fade.ID = "Transition";
            _fade.InitOnStart = initOnStart;
            _fade.Duration = 1f;
            _fade.DurationBeforeStart = delay;
            _fade.EndValue = 0f;
            // The null entries here and in the label list must be passed over without stopping the
            // fade of the others.
            _fade.objectsToFade = [_logo.SceneObject, null, canvas.SceneObject];
            _fade.textLabelsToFade = [null, _caption];
            _fade._OnCompleteForward.Add(() => _forwardEnds++);
            _fade._OnCompleteBackward.Add(() => _backwardEnds++);
        });
        _ui.Frames();
    }

    [Fact]
    public void Forward_clears_the_screen_then_backward_covers_it_again_and_reports_once()
    {
        Build();
        Assert.Equal(1f, _screen.Alpha);

        _fade._RunFade(true);
        // Slightly more than the duration of one second, so that the last frame is sure to be
        // included.
        _ui.Seconds(1.05f);
        Assert.Equal((0f, 1, 0), (_screen.Alpha, _forwardEnds, _backwardEnds));

        _fade._RunFade(false);
        _ui.Seconds(1.05f);
        Assert.Equal((1f, 1, 1), (_screen.Alpha, _forwardEnds, _backwardEnds));

        _fade._RunFade(true);
        _fade._RunFade(false);
        _ui.Seconds(1.05f);
        // The forward run is reversed before any time passes, so the screen is still at its start.
        // Neither run reports: both counters keep the 1 they had.
        Assert.Equal((1f, 1, 1), (_screen.Alpha, _forwardEnds, _backwardEnds));
    }

    [Fact]
    public void A_forward_run_waits_its_delay_of_game_time_and_a_backward_run_does_not()
    {
        Build(delay: 0.5f);
        _fade._RunFade(true);
        // Still inside the delay of 0.5 seconds. The next 0.2 bring the total to 0.65, when the
        // fade has begun.
        _ui.Seconds(0.45f);
        Assert.Equal(1f, _screen.Alpha);
        _ui.Seconds(0.2f);
        Assert.True(_screen.Alpha < 1f);

        _ui.Seconds(0.2f);
        var before = _screen.Alpha;
        _fade._RunFade(false);
        _ui.Frames();
        // The alpha already rises within a few frames, which a wait of half a second before the
        // backward run would prevent.
        Assert.True(_screen.Alpha > before);
    }

    [Fact]
    public void Reversing_halfway_goes_back_from_the_current_alpha_without_the_forward_report()
    {
        Build();
        _fade._RunFade(true);
        _ui.Seconds(0.5f);
        var halfway = _screen.Alpha;
        Assert.InRange(halfway, 0.1f, 0.9f);

        _fade._RunFade(false);
        _ui.Frames();
        // A narrow range just above the halfway value: a run restarted from either end would land
        // outside it.
        Assert.InRange(_screen.Alpha, halfway, halfway + 0.1f);
        // Half a second forward takes about half a second back, so 0.6 is enough, where a full
        // backward run would need a whole second.
        _ui.Seconds(0.6f);
        Assert.Equal((1f, 0, 1), (_screen.Alpha, _forwardEnds, _backwardEnds));
    }

    [Fact]
    public void Listed_objects_and_labels_fade_along_and_a_label_gets_a_fade_group_on_its_first_fade()
    {
        Build();
        // The caption has no fade group of its own, so the one found after _RunFade was added by
        // the fade.
        Assert.Null(_caption.SceneObject.GetComponent<FadeGroup>());
        _fade._RunFade(true);
        Assert.NotNull(_caption.SceneObject.GetComponent<FadeGroup>());
        _ui.Seconds(1.05f);

        // Only the alpha of the logo falls to 0, and its colour survives.
        Assert.Equal(new Color(0.9f, 0.8f, 0.6f, 0f), _logo.Color);
        Assert.Equal(0f, _caption.SceneObject.GetComponent<FadeGroup>()!.Alpha);

        // A backward run starts their fresh tweens at their start: they stay where they are.
        _fade._RunFade(false);
        _ui.Seconds(1.05f);
        Assert.Equal(0f, _logo.Color.A);
    }

    [Fact]
    public void The_fade_plays_by_itself_at_start_only_when_asked_to()
    {
        Build();
        _ui.Seconds(1.05f);
        Assert.Equal(1f, _screen.Alpha);

        // A second scene in the same test. The counter is still 0 at this point, because the first
        // scene never started its fade.
        Build(initOnStart: true);
        _ui.Seconds(1.05f);
        Assert.Equal((0f, 1), (_screen.Alpha, _forwardEnds));
    }

    [Fact]
    public void A_scene_loaded_from_the_backward_end_replaces_this_one_when_the_screen_is_covered()
    {
        // The fade at start clears the screen, so the backward run that follows has a full second
        // to cover.
        Build(initOnStart: true);
        _fade._OnCompleteBackward.Add(() => _LoadScene._SafeLoadScene("Menu"));
        _ui.Seconds(1.05f);
        _fade._RunFade(false);
        _ui.Seconds(0.9f);
        // At 0.9 of 1 second the old scene must still be active, or the change would show before
        // the screen is covered. The next 0.2 pass the end, and its callback loads the menu.
        Assert.Equal("Toolkit", _ui.Host.Host.Scenes.ActiveScene!.Name);

        _ui.Seconds(0.2f);
        Assert.Equal("Menu", _ui.Host.Host.Scenes.ActiveScene!.Name);
    }
}
