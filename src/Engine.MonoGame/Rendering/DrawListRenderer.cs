using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a frame's draw list: the background colour over the whole window (the letterbox bars),
/// then every command in order, front-most last.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>Below this many pixels clearing instead of filling is not worth it.</summary>
    private const int MinClearArea = 256 * 256;

    /// <summary>
    /// A solid quad this many pixels wide and high or more is filled without a texture (and
    /// written without blending when opaque), which a software driver does several times faster;
    /// smaller ones are sampled from the shared atlas's solid block and batch with the text around them.
    /// </summary>
    private const float LargeSide = 96f;

    /// <summary>
    /// Passed for both texture coordinates of quads drawn with a null texture, which have nothing
    /// to sample.
    /// </summary>
    private static readonly XnaVector2 NoTexel = XnaVector2.Zero;

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly CornerTextures _corners;
    private readonly SharedAtlas _atlas;
    private RenderTarget2D? _canvas;
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly PolylineGeometry _line = new();
    private readonly StencilStates _stencil = new();
    private readonly MeshDrawer _meshes;
    /// <summary>
    /// Restarted by each Render and increased by TryClearInstead, so it can cover two clears in one
    /// frame.
    /// </summary>
    private TimeSpan _clearTime;
    /// <summary>
    /// The list's background made opaque, kept so that Bar can repaint it around a rectangle that
    /// was drawn by clearing.
    /// </summary>
    private XnaColor _background;
    /// <summary>
    /// True once a command has reached its drawing step in this frame; from then on a clear could
    /// wipe out earlier output.
    /// </summary>
    private bool _drewAnything;

    public DrawListRenderer(GraphicsDevice device, FontSet fonts, ContentFolder content)
    {
        _device = device;
        _batch = new QuadBatch(device, _stencil);
        _corners = new CornerTextures(device);
        _atlas = new SharedAtlas(device);
        fonts.ShareAtlas(_atlas.Glyphs);
        _textures = new TextureCache(device, content);
        _meshes = new MeshDrawer(_batch, _textures, _stencil);
        _text = new TextDrawer(fonts, _batch, _atlas);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>The last frame's draw calls and the switches between them.</summary>
    public BatchCounts LastFrame => _batch.Counts;

    /// <summary>The most quads one draw call of the last frame sent.</summary>
    public int LastFrameLargestBatch => _batch.LargestBatch;

    /// <summary>Frames rendered and their draw calls and switches, all told.</summary>
    public (long Frames, BatchCounts Batches) Totals { get; private set; }

    /// <summary>Of the last frame's rendering, the time spent in the driver (clear and draw calls).</summary>
    public TimeSpan DriverTime { get; private set; }

    public void Render(DrawList? list)
    {
        var background = list?.Background ?? Color.Black;
        _background = new XnaColor(background.R, background.G, background.B, 1f);
        var canvas = list is not null && HasMasks(list) ? Canvas() : null;
        if (canvas is not null) _device.SetRenderTarget(canvas);
        var clearStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _device.Clear(_background);
        _clearTime = System.Diagnostics.Stopwatch.GetElapsedTime(clearStart);
        _batch.Begin();
        _drewAnything = false;
        if (list is not null) DrawCommands(list);
        _batch.Flush();
        if (canvas is not null)
        {
            _device.SetRenderTarget(null);
            _batch.CopyToScreen(canvas);
        }
        DriverTime = _clearTime + _batch.SubmitTime;
        Totals = (Totals.Frames + 1, Totals.Batches + _batch.Counts);
    }

    private static bool HasMasks(DrawList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind == DrawKind.MaskBegin) return true;
        }
        return false;
    }

    /// <summary>
    /// Masks cut their shapes through a stencil, which the window goes without (see
    /// <c>DesktopWindow</c>): a frame with masks is drawn here and put on the screen as it is.
    /// </summary>
    private RenderTarget2D Canvas()
    {
        var pp = _device.PresentationParameters;
        if (_canvas is { IsDisposed: false } c && c.Width == pp.BackBufferWidth && c.Height == pp.BackBufferHeight) return c;
        _canvas?.Dispose();
        _canvas = new RenderTarget2D(_device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        return _canvas;
    }

    private void DrawCommands(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (!(command.Color.A > 0f)) continue;
            if (!ApplyClip(command.Clip)) continue;
            _batch.SetStencil(command.StencilCompare, command.StencilRef);
            var color = Premultiplied(command.Color);
            if (command.Kind == DrawKind.Line)
            {
                DrawLine(command, color);
                _drewAnything = true;
                continue;
            }
            var placement = new Placement(command.Transform);
            if (placement.IsDegenerate) continue;
            switch (command.Kind)
            {
                case DrawKind.Rectangle:
                    DrawRectangle(command, placement, color);
                    break;
                case DrawKind.Texture:
                    DrawTexture(command, placement, color);
                    break;
                case DrawKind.Text:
                    _text.Draw(command, placement, color);
                    break;
                case DrawKind.Mesh:
                    _meshes.DrawMesh(command, placement, color);
                    break;
                case DrawKind.MaskBegin or DrawKind.MaskEnd:
                    _meshes.DrawMask(command, placement, command.Kind == DrawKind.MaskBegin);
                    break;
            }
            _drewAnything = true;
        }
    }

    /// <summary>
    /// Scales the colour by its alpha, matching the corner textures, whose four channels all hold
    /// coverage. Channels are clamped to 0..1 first: (1, 0.5, 0) at alpha 0.5 becomes (0.5, 0.25,
    /// 0, 0.5).
    /// </summary>
    internal static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>The clip of a command, inside the window; false when nothing of it can show.</summary>
    private bool ApplyClip(Vector4? clip)
    {
        var viewport = _batch.Viewport;
        if (clip is not { } c)
        {
            _batch.SetClip(viewport);
            return true;
        }
        // Rounds outwards so that partly covered pixels stay in: X 10.4 with width 5.2 ends at
        // 15.6 and gives 10 to 16.
        var left = (int)MathF.Floor(c.X);
        var top = (int)MathF.Floor(c.Y);
        var right = (int)MathF.Ceiling(c.X + c.Z);
        var bottom = (int)MathF.Ceiling(c.Y + c.W);
        var rect = XnaRectangle.Intersect(new XnaRectangle(left, top, right - left, bottom - top), viewport);
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        _batch.SetClip(rect);
        return true;
    }

    private void DrawRectangle(in DrawCommand c, in Placement p, XnaColor color)
    {
        var (w, h) = (c.Size.X, c.Size.Y);
        if (!(w > 0f) || !(h > 0f)) return;
        var r = Math.Min(c.CornerRadius, Math.Min(w, h) / 2f);
        var pixels = (int)MathF.Round(r * p.UniformScale);
        if (!(r > 0f) || pixels < 2)
        {
            if (c.StencilCompare is StencilComparison.Always or StencilComparison.Disabled && TryClearInstead(p, w, h, color)) return;
            Solid(p, color, 0f, 0f, w, h);
            return;
        }

        Solid(p, color, r, 0f, w - r, h);
        Solid(p, color, 0f, r, r, h - r);
        Solid(p, color, w - r, r, w, h - r);
        // The quarter disc is the top-left corner; the others sample it mirrored.
        Texture2D texture;
        XnaVector2 a, b;
        if (_atlas.Corner(pixels) is { } packed)
        {
            (texture, a, b) = (_atlas.Texture, packed.From, packed.To);
        }
        else
        {
            (texture, a, b) = (_corners.Get(pixels), XnaVector2.Zero, XnaVector2.One);
        }
        Quad(texture, p, color, 0f, 0f, r, r, a, b);
        Quad(texture, p, color, w - r, 0f, w, r, new XnaVector2(b.X, a.Y), new XnaVector2(a.X, b.Y));
        Quad(texture, p, color, 0f, h - r, r, h, new XnaVector2(a.X, b.Y), new XnaVector2(b.X, a.Y));
        Quad(texture, p, color, w - r, h - r, w, h, b, a);
    }

    /// <summary>A solid local rectangle: large ones without a texture, small ones from the atlas's solid block.</summary>
    private void Solid(in Placement p, XnaColor color, float x0, float y0, float x1, float y1)
    {
        // Thin shapes (bars, selection lines) stay in the atlas with the letters they lie under.
        var large = (x1 - x0) * p.AxisScale.X >= LargeSide && (y1 - y0) * p.AxisScale.Y >= LargeSide;
        if (large)
        {
            if (x1 <= x0 || y1 <= y0) return;
            _batch.Add(null, color,
                p.ToScreen(new Vector2(x0, y0)), p.ToScreen(new Vector2(x1, y0)),
                p.ToScreen(new Vector2(x0, y1)), p.ToScreen(new Vector2(x1, y1)),
                NoTexel, NoTexel, opaque: color.A == 255);
            return;
        }
        Quad(_atlas.Texture, p, color, x0, y0, x1, y1, _atlas.SolidTexel, _atlas.SolidTexel);
    }

    /// <summary>
    /// The first thing drawn, when it is a large opaque upright rectangle (a canvas background),
    /// becomes the clear colour and the bars around it are drawn in the list's background: a
    /// software driver clears many times faster than it fills. The rectangle covers the pixels a
    /// quad would (pixel centres inside it).
    /// </summary>
    private bool TryClearInstead(in Placement p, float w, float h, XnaColor color)
    {
        // The colour must be opaque because a clear replaces pixels instead of blending, and the
        // placement upright because the cleared area is a pixel rectangle.
        if (_drewAnything || color.A != 255 || !p.IsAxisAligned) return false;
        var a = p.ToScreen(Vector2.Zero);
        var b = p.ToScreen(new Vector2(w, h));
        // A pixel counts when its centre is at or past the left edge and before the right one:
        // edges 10.6 and 20.5 give 11 and 20, so pixels 11 to 19. Min and Max keep the order under
        // a mirroring transform.
        var left = (int)MathF.Ceiling(MathF.Min(a.X, b.X) - 0.5f);
        var right = (int)MathF.Ceiling(MathF.Max(a.X, b.X) - 0.5f);
        var top = (int)MathF.Ceiling(MathF.Min(a.Y, b.Y) - 0.5f);
        var bottom = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) - 0.5f);
        var area = XnaRectangle.Intersect(new XnaRectangle(left, top, right - left, bottom - top), _batch.Clip);
        // An empty intersection has zero area, so it is turned down here as well.
        if (area.Width * area.Height < MinClearArea) return false;

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        // Only the colour target is cleared, so the stencil keeps its contents.
        _device.Clear(ClearOptions.Target, color.ToVector4(), 0f, 0);
        _clearTime += System.Diagnostics.Stopwatch.GetElapsedTime(start);
        var view = _batch.Viewport;
        // The bars lie outside the cleared area and perhaps outside the command's clip, so the
        // clip is widened first; the next command sets its own.
        _batch.SetClip(view);
        // The top and bottom bars span the full width and the side bars only the rows between
        // them, so no two overlap.
        Bar(0, 0, view.Width, area.Top);
        Bar(0, area.Bottom, view.Width, view.Height);
        Bar(0, area.Top, area.Left, area.Bottom);
        Bar(area.Right, area.Top, view.Width, area.Bottom);
        return true;
    }

    private void Bar(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        _batch.Add(null, _background, new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1), NoTexel, NoTexel, opaque: true);
    }

    private void DrawTexture(in DrawCommand c, in Placement p, XnaColor color)
    {
        if (c.Texture is not { } image || !(c.Size.X > 0f) || !(c.Size.Y > 0f)) return;
        var texture = _textures.Get(image);
        if (texture is null) return;
        Quad(texture, p, color, 0f, 0f, c.Size.X, c.Size.Y, XnaVector2.Zero, XnaVector2.One);
    }

    /// <summary>Line points are screen pixels already; the width is in screen pixels too.</summary>
    private void DrawLine(in DrawCommand c, XnaColor color)
    {
        if (c.Points is not { } points) return;
        var count = Math.Clamp(c.PointCount, 0, points.Length);
        var kept = _line.Build(points.AsSpan(0, count), c.LineWidth);
        for (var i = 0; i + 1 < kept; i++)
        {
            _batch.Add(_atlas.Texture, color, _line.Left[i], _line.Left[i + 1], _line.Right[i], _line.Right[i + 1], _atlas.SolidTexel, _atlas.SolidTexel);
        }
    }

    /// <summary>The local rectangle from (x0, y0) to (x1, y1), textured from uv0 to uv1 (reversed to mirror).</summary>
    private void Quad(Texture2D? texture, in Placement p, XnaColor color, float x0, float y0, float x1, float y1, XnaVector2 uv0, XnaVector2 uv1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        _batch.Add(texture, color,
            p.ToScreen(new Vector2(x0, y0)), p.ToScreen(new Vector2(x1, y0)),
            p.ToScreen(new Vector2(x0, y1)), p.ToScreen(new Vector2(x1, y1)),
            uv0, uv1);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _corners.Dispose();
        _atlas.Dispose();
        _canvas?.Dispose();
        _batch.Dispose();
        _stencil.Dispose();
    }
}
