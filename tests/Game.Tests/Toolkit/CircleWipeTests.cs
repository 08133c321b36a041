/*
 * Builds a white full-screen box with a circle wipe above it and reads the UI's draw commands to
 * see what would be painted. Close shrinks the hole over half a second and Open grows it back,
 * each reporting its end through a callback list on the zoom. The tests advance time by hand, so
 * they can look at the wipe midway as well as at rest.
 */
using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>The circle wipe: an overlay drawn outside a masking circle that shrinks until it covers the screen.</summary>
public sealed class CircleWipeTests : IDisposable
{
    private readonly UiScene _ui = new();
    private CircleWipe.Handles _wipe = null!;

    public CircleWipeTests() => _ui.Build(canvas =>
    {
        UiScene.Box("Scene", canvas, 0f, 0f, 1080f, 1920f).SceneObject.AddComponent<Image>().Color = Color.White;
        _wipe = CircleWipe.Build(canvas, new Vector2(540f, 960f), Color.Black, duration: 0.5f);
    });

    public void Dispose() => _ui.Dispose();

    private DrawCommand[] Commands => UiSystem.Current!.DrawList.Commands.ToArray();

    [Fact]
    public void The_wipe_waits_hidden_then_draws_its_overlay_only_where_the_circle_does_not_match()
    {
        _ui.Frames();
        Assert.False(_wipe.Root.ActiveSelf);
        // Only the white box is drawn; the inactive wipe adds no command.
        Assert.Single(Commands);

        var covered = 0;
        _wipe.Zoom._OnCompleteForward.Add(() => covered++);
        CircleWipe.Close(_wipe.Zoom);
        _ui.Seconds(0.25f);
        // Expected order: the scene, the circle that opens the mask, the overlay where the stencil
        // is not 1, then the end of the mask. An overlay drawn before the mask would cover the
        // hole too.
        var kinds = Commands.Select(c => (c.Kind, c.StencilCompare, c.StencilRef)).ToArray();
        Assert.Equal(
            [(DrawKind.Rectangle, StencilComparison.Always, 0), (DrawKind.MaskBegin, StencilComparison.Equal, 1),
             (DrawKind.Rectangle, StencilComparison.NotEqual, 1), (DrawKind.MaskEnd, StencilComparison.Equal, 1)],
            kinds);
        var hole = Commands[1];
        // A corner radius of half the width is what turns the square into a circle.
        Assert.Equal(hole.Size.X / 2f, hole.CornerRadius);
        Assert.InRange(hole.Size.X, 100f, 2000f);

        // 0.25 + 0.4 = 0.65 seconds, past the 0.5 second duration, so the close has ended.
        _ui.Seconds(0.4f);
        Assert.Equal(1, covered);
        Assert.Equal(Vector2.Zero, _wipe.Hole.Rect.SizeDelta);
        Assert.Equal(Vector2.Zero, Commands[1].Size);
    }

    [Fact]
    public void Opening_again_grows_the_hole_back_and_reports_the_backward_end_once()
    {
        _ui.Frames();
        var opened = 0;
        _wipe.Zoom._OnCompleteBackward.Add(() => opened++);
        // Must be read before closing. Half of it has to exceed the distance from centre to
        // corner, √(540² + 960²) ≈ 1101.
        var full = _wipe.Hole.Rect.SizeDelta;
        CircleWipe.Close(_wipe.Zoom);
        _ui.Seconds(0.6f);
        CircleWipe.Open(_wipe.Zoom);
        _ui.Seconds(0.6f);
        Assert.Equal((full, 1), (_wipe.Hole.Rect.SizeDelta, opened));
        // Wide open, the hole spans past every corner of the canvas.
        Assert.True(full.X / 2f > new Vector2(540f, 960f).Length());
    }
}
