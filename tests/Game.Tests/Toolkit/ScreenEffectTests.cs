/*
 * Checks three timed effects by letting game time pass and reading the result: a fading image, a
 * zooming mask and a badge that moves round a rectangle. Each test builds its component with known
 * durations and distances, then samples the state during and after the movement.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class ScreenEffectTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_fade_image_dims_at_once_and_turns_off_only_after_fading_back()
    {
        UI_FadeImage fade = null!;
        Image image = null!;
        _ui.Build(canvas =>
        {
            var o = UiScene.Box("Dim", canvas, 0f, 0f, 1080f, 1920f).SceneObject;
            image = o.AddComponent<Image>();
            image.Color = new Color(1f, 1f, 1f, 0f);
            fade = o.AddComponent<UI_FadeImage>();
            fade.DisableOnFinish = true;
        });
        _ui.Frames();
        // Switched off by hand to show that _Active(true) turns the image on itself.
        image.Enabled = false;

        fade._Active(true);
        Assert.True(image.Enabled);
        _ui.Seconds(0.55f);
        // The image starts as transparent white and must end as half-transparent black.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), image.Color);

        fade._Active(false);
        // Shortly before the fade back ends the image must still be on; 0.1 s later it is off and
        // has its first colour again.
        _ui.Seconds(0.45f);
        Assert.True(image.Enabled);
        _ui.Seconds(0.1f);
        Assert.False(image.Enabled);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), image.Color);
    }

    [Fact]
    public void The_zoom_grows_the_mask_at_start_and_reports_its_return_once()
    {
        _DoMy_Zoom zoom = null!;
        Image mask = null!;
        var backward = 0;
        var forward = 0;
        _ui.Build(canvas =>
        {
            mask = UiScene.Box("Mask", canvas, 540f, 960f, 0f, 0f).SceneObject.AddComponent<Image>();
            zoom = mask.SceneObject.AddComponent<_DoMy_Zoom>();
            zoom.CV_Zoom = mask;
            zoom.Duration = 0.5f;
            zoom.EndValue = new Vector2(2400f);
            zoom.EaseCurve = VerseSearch.Engine.Tweening.EaseCurve.Linear();
            zoom._OnCompleteForward.Add(() => forward++);
            zoom._OnCompleteBackward.Add(() => backward++);
        });
        _ui.Seconds(0.25f);
        // With a linear curve, half of the 0.5 s duration gives half of 2400. The comparison
        // allows for rounding to whole units.
        Assert.Equal(1200f, mask.Rect.Size.X, 0);
        _ui.Seconds(0.3f);
        Assert.Equal((new Vector2(2400f), 1), (mask.Rect.Size, forward));

        // After both runs the mask must be back at zero size, with just one backward report
        // between them.
        zoom._RunFade(false);
        _ui.Seconds(0.55f);
        zoom._RunFade(true);
        _ui.Seconds(0.55f);
        Assert.Equal((Vector2.Zero, 1), (mask.Rect.Size, backward));
    }

    [Fact]
    public void The_quad_loop_gives_each_axis_its_share_of_the_loop_time()
    {
        LayoutRect badge = null!;
        _ui.Build(canvas =>
        {
            badge = UiScene.Box("Badge", canvas, 500f, 500f, 100f, 100f);
            var quad = badge.SceneObject.AddComponent<_MenuMoveInQuad>();
            quad.moveDistanceX = 300f;
            quad.moveDistanceY = 100f;
            quad.TotalMoveDuration = 2f;
            // Shares the time by distance: one loop is 2 × (300 + 100) = 800 units in 2 s, or 400
            // a second, so 100 takes 0.25 s and 300 takes 0.75 s.
            quad.ProportionalTimer = true;
        });

        // y takes 0.25 s, x 0.75 s: corners at 0.25, 1.0, 1.25 and 2.0 seconds.
        (float Seconds, Vector2 At)[] corners = [(0.25f, new(500f, 600f)), (1f, new(200f, 600f)), (1.25f, new(200f, 500f)), (2f, new(500f, 500f)), (2.25f, new(500f, 600f))];
        var elapsed = 0f;
        foreach (var (seconds, at) in corners)
        {
            // The table holds times from the start, so only the difference is waited. The last
            // entry, at 2.25 s, shows that the loop begins again.
            _ui.Seconds(seconds - elapsed);
            elapsed = seconds;
            Assert.True(Vector2.Distance(at, badge.AnchoredPosition) < 0.5f, $"at {seconds} s: {badge.AnchoredPosition}, expected {at}");
        }
    }
}
