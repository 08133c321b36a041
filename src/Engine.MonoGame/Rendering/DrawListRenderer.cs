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
    private static readonly XnaVector2 WhiteTexel = new(0.5f, 0.5f);

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly Texture2D _white;
    private readonly CornerTextures _corners;
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly PolylineGeometry _line = new();

    public DrawListRenderer(GraphicsDevice device, FontSet fonts, ContentFolder content)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
        _corners = new CornerTextures(device);
        _textures = new TextureCache(device, content);
        _text = new TextDrawer(fonts, _batch, _white);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    public void Render(DrawList? list)
    {
        var background = list?.Background ?? Color.Black;
        _device.Clear(new XnaColor(background.R, background.G, background.B, 1f));
        if (list is null) return;

        _batch.Begin();
        foreach (ref readonly var command in list.Commands)
        {
            if (!(command.Color.A > 0f)) continue;
            if (!ApplyClip(command.Clip)) continue;
            var color = Premultiplied(command.Color);
            if (command.Kind == DrawKind.Line)
            {
                DrawLine(command, color);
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
            }
        }
        _batch.Flush();
    }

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
            Quad(_white, p, color, 0f, 0f, w, h, WhiteTexel, WhiteTexel);
            return;
        }

        var corner = _corners.Get(pixels);
        var solid = CornerTextures.SolidTexel(corner);
        Quad(corner, p, color, r, 0f, w - r, h, solid, solid);
        Quad(corner, p, color, 0f, r, r, h - r, solid, solid);
        Quad(corner, p, color, w - r, r, w, h - r, solid, solid);
        Quad(corner, p, color, 0f, 0f, r, r, new XnaVector2(0f, 0f), new XnaVector2(1f, 1f));
        Quad(corner, p, color, w - r, 0f, w, r, new XnaVector2(1f, 0f), new XnaVector2(0f, 1f));
        Quad(corner, p, color, 0f, h - r, r, h, new XnaVector2(0f, 1f), new XnaVector2(1f, 0f));
        Quad(corner, p, color, w - r, h - r, w, h, new XnaVector2(1f, 1f), new XnaVector2(0f, 0f));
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
            _batch.Add(_white, color, _line.Left[i], _line.Left[i + 1], _line.Right[i], _line.Right[i + 1], WhiteTexel, WhiteTexel);
        }
    }

    /// <summary>The local rectangle from (x0, y0) to (x1, y1), textured from uv0 to uv1 (reversed to mirror).</summary>
    private void Quad(Texture2D texture, in Placement p, XnaColor color, float x0, float y0, float x1, float y1, XnaVector2 uv0, XnaVector2 uv1)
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
        _white.Dispose();
        _batch.Dispose();
    }
}
