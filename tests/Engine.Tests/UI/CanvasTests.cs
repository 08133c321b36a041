/*
 * Checks how a canvas of 1080 by 1920 units is fitted into windows of other shapes, and how that
 * fit reaches child rectangles and draw commands. Every test makes its own fixture, because the
 * window size is what varies.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(540f, 960f, 0.5f, 0f, 0f)] // the same shape, smaller
    [InlineData(1080f, 2400f, 1f, 0f, 240f)] // a taller phone: bars top and bottom
    public void The_reference_resolution_is_scaled_uniformly_into_the_window_and_centred(float w, float h, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of w / 1080 and h / 1920, and the offset is half of what is
        // left over. For 1920 by 1080 that is 0.5625, a width of 607.5 and (1920 - 607.5) / 2 =
        // 656.25 on each side.
        using var ui = new UiFixture(w, h);
        ui.Build(_ => { });
        var canvas = ui.Canvas;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), canvas.ScreenOffset);
        Assert.Equal(new Vector2(offsetX, offsetY), canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(w - offsetX, h - offsetY), canvas.CanvasToScreen(new Vector2(1080f, 1920f)));
        var centre = canvas.ScreenToCanvas(new Vector2(w / 2f, h / 2f));
        Assert.Equal(540f, centre.X, 3);
        Assert.Equal(960f, centre.Y, 3);
    }

    [Fact]
    public void A_window_resize_refits_the_canvas_and_moves_its_children_on_the_screen()
    {
        using var ui = new UiFixture(1080f, 1920f);
        LayoutRect corner = null!;
        ui.Build(canvas =>
        {
            corner = UiObject.Create("Corner", canvas).GetRect();
            // Anchors and pivot at (1, 1) pin the box to the canvas's bottom right corner,
            // whatever its size.
            corner.SetAnchors(Vector2.One, Vector2.One);
            corner.Pivot = Vector2.One;
            corner.SizeDelta = new Vector2(100f, 100f);
        });
        Assert.Equal(new Vector2(1080f, 1920f), Corner(corner, 2));

        ui.Host.Host.ScreenSize = new Vector2(1920f, 1080f);
        // The new size reaches the layout in a frame; the right edge is then 656.25 + 607.5 =
        // 1263.75.
        ui.Host.RunFrames(1);
        var bottomRight = Corner(corner, 2);
        Assert.Equal(1263.75f, bottomRight.X, 3);
        Assert.Equal(1080f, bottomRight.Y, 3);
    }

    [Fact]
    public void Draw_commands_of_a_letterboxed_canvas_are_clipped_to_the_canvas_area()
    {
        using var ui = new UiFixture(1920f, 1080f);
        ui.Build(canvas => UiFixture.Box("Panel", canvas, 0f, 0f, 1080f, 1920f).AddComponent<Image>());
        var c = Assert.Single(ui.Commands.ToArray());
        // The clip holds x, y, width and height in screen pixels, so nothing is drawn on the side
        // bars.
        Assert.Equal(new Vector4(656.25f, 0f, 607.5f, 1080f), c.Clip);
        Assert.Equal(new Vector2(656.25f, 0f), Vector2.Transform(Vector2.Zero, c.Transform));
    }

    private static Vector2 Corner(LayoutRect r, int index)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        r.GetWorldCorners(corners);
        return corners[index];
    }
}
