using System.Numerics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Leaves out what an opaque rectangle over the whole back buffer hides: a scene that opens under
/// its fade is first presented as the cover alone, so the first picture waits for no glyphs and
/// no shaders it would not show. The screen looks the same either way.
/// </summary>
internal sealed class OpaqueCover
{
    private readonly DrawList _visible = new();

    /// <summary>The list itself when nothing covers it, else a copy of the commands from the front-most cover on.</summary>
    public DrawList? VisiblePart(DrawList? list, int width, int height)
    {
        if (list is null) return null;
        var commands = list.Commands;
        var cover = -1;
        for (var i = commands.Length - 1; i > 0 && cover < 0; i--)
        {
            if (Covers(commands[i], width, height)) cover = i;
        }
        if (cover < 0 || !MasksClosedBefore(commands[..cover])) return list;
        _visible.Clear();
        _visible.Background = list.Background;
        foreach (ref readonly var command in commands[cover..]) _visible.Add() = command;
        return _visible;
    }

    private static bool Covers(in DrawCommand c, int width, int height)
    {
        if (c.Kind != DrawKind.Rectangle || !(c.Color.A >= 1f) || c.CornerRadius > 0f || c.Clip is not null || c.StencilRef != 0) return false;
        if (c.StencilCompare != StencilComparison.Always && c.StencilCompare != default) return false;
        // Axis-aligned only: a turned rectangle leaves corners open.
        if (c.Transform.M12 != 0f || c.Transform.M21 != 0f) return false;
        var a = Vector2.Transform(Vector2.Zero, c.Transform);
        var b = Vector2.Transform(c.Size, c.Transform);
        // Within half a pixel: a screen cover's edges carry rounding.
        return Math.Min(a.X, b.X) <= 0.5f && Math.Min(a.Y, b.Y) <= 0.5f && Math.Max(a.X, b.X) >= width - 0.5f && Math.Max(a.Y, b.Y) >= height - 0.5f;
    }

    // A mask opened beneath the cover and closed above it would be closed without having been opened.
    private static bool MasksClosedBefore(ReadOnlySpan<DrawCommand> hidden)
    {
        var depth = 0;
        foreach (ref readonly var c in hidden)
        {
            if (c.Kind == DrawKind.MaskBegin) depth++;
            else if (c.Kind == DrawKind.MaskEnd) depth--;
        }
        return depth == 0;
    }
}
