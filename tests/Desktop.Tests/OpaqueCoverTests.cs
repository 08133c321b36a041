/*
 * Checks which draw commands OpaqueCover keeps when a rectangle lies over the whole screen. The
 * tests build a DrawList by hand, mostly from Scene with a variant of Cover on top, and pass it to
 * VisiblePart with a 640 × 480 screen. A true cover drops what was drawn before it, while in the
 * other cases the very same list instance must come back.
 */
using System.Numerics;
using VerseSearch.Engine;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Desktop.Tests;

public sealed class OpaqueCoverTests
{
    private const int Width = 640;
    private const int Height = 480;

    [Fact]
    public void What_a_full_screen_opaque_rectangle_hides_is_left_out()
    {
        var list = Scene(Cover());
        // Add hands back a reference to the new slot, so assigning to the call fills that slot in
        // place.
        list.Add() = new DrawCommand { Kind = DrawKind.Text, Text = "over the cover", Transform = Matrix3x2.Identity, Color = new Color(1, 1, 1) };

        var visible = new OpaqueCover().VisiblePart(list, Width, Height)!;

        // Four commands go in: panel, text, cover, text. Only the last two may remain, and the
        // colour check below shows that the rectangle kept is the cover and not the red panel.
        Assert.Equal([DrawKind.Rectangle, DrawKind.Text], visible.Commands.ToArray().Select(c => c.Kind));
        Assert.Equal(Palette, visible.Commands[0].Color);
        Assert.Equal(list.Background, visible.Background);
    }

    /// <summary>
    /// Each row spoils one property of a rectangle that would otherwise cover the screen, so a
    /// failing row points at the single condition that was missed. The text is used as the failure
    /// message.
    /// </summary>
    public static TheoryData<string, DrawCommand> NotCovering => new()
    {
        { "see-through", Cover() with { Color = Palette with { A = 0.98f } } },
        { "rounded", Cover() with { CornerRadius = 8f } },
        { "short of the bottom edge", Cover() with { Size = new Vector2(Width, Height - 2) } },
        { "turned", Cover() with { Transform = Matrix3x2.CreateRotation(0.1f) * Matrix3x2.CreateScale(2f) } },
        { "clipped", Cover() with { Clip = new Vector4(0, 0, 10, 10) } },
        { "inside a mask", Cover() with { StencilRef = 1, StencilCompare = StencilComparison.Equal } },
    };

    [Theory]
    [MemberData(nameof(NotCovering))]
    public void A_rectangle_that_lets_anything_show_keeps_the_whole_list(string why, DrawCommand cover)
    {
        var list = Scene(cover);
        // Compares references through Assert.True, because Assert.Same takes no message and the
        // row's reason would be lost.
        Assert.True(ReferenceEquals(list, new OpaqueCover().VisiblePart(list, Width, Height)), why);
    }

    [Fact]
    public void A_mask_opened_beneath_the_cover_and_closed_above_it_keeps_the_whole_list()
    {
        // The mask begins before the cover and ends after it. Dropping everything beneath the
        // cover would remove MaskBegin but leave its MaskEnd, so nothing may be cut here.
        var list = new DrawList();
        list.Add() = new DrawCommand { Kind = DrawKind.MaskBegin, Size = new Vector2(10, 10), Transform = Matrix3x2.Identity, Color = Palette, StencilRef = 1 };
        list.Add() = Cover();
        list.Add() = new DrawCommand { Kind = DrawKind.MaskEnd, Size = new Vector2(10, 10), Transform = Matrix3x2.Identity, Color = Palette, StencilRef = 1 };
        Assert.Same(list, new OpaqueCover().VisiblePart(list, Width, Height));
    }

    private static readonly Color Palette = new(0.13f, 0.21f, 0.29f);

    // A scene's panel and text, then the rectangle on top (a fade laid over the screen in reference pixels, with rounding).
    private static DrawList Scene(DrawCommand top)
    {
        var list = new DrawList { Background = new Color(0.2f, 0.2f, 0.2f) };
        list.Add() = new DrawCommand { Kind = DrawKind.Rectangle, Size = new Vector2(100, 50), Transform = Matrix3x2.CreateTranslation(20, 20), Color = new Color(1, 0, 0), CornerRadius = 6f };
        list.Add() = new DrawCommand { Kind = DrawKind.Text, Text = "beneath", Transform = Matrix3x2.Identity, Color = new Color(0, 0, 0), FontSize = 20f };
        list.Add() = top;
        return list;
    }

    /// <summary>
    /// The size is in reference units: 640 / 0.3375 is about 1896.3 and 480 / 0.3375 about 1422.2,
    /// which the scale brings back to 640 × 480. The shift of 0.00006 pixels leaves the left edge
    /// just inside the screen, so the cover is recognised only if the edge test tolerates rounding.
    /// </summary>
    private static DrawCommand Cover() => new()
    {
        Kind = DrawKind.Rectangle,
        Size = new Vector2(Width / 0.3375f, Height / 0.3375f),
        Transform = Matrix3x2.CreateScale(0.3375f) * Matrix3x2.CreateTranslation(6e-5f, 0f),
        Color = Palette,
        StencilCompare = StencilComparison.Always,
    };
}
