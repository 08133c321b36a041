using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// One texture for the glyphs of every face and the shapes drawn among them (a solid block, the
/// rounded corners of small radii), so a board of letters, cell marks and selection bars is one
/// batch: no texture or shader changes between them. The glyph packer places the shapes too; each
/// shape carries a border copied from its edge, so sampling at its rim reads what a clamped
/// texture of its own would. When the page is full, faces go on in pages of their own and larger
/// corners keep their own textures.
/// </summary>
internal sealed class SharedAtlas : IDisposable
{
    public const int Size = 512;

    /// <summary>Corners up to this radius in pixels are packed here (a 64-pixel one takes 1/60 of the page).</summary>
    public const int MaxCornerRadius = 64;

    private const int SolidSize = 4;
    private readonly Texture2D _texture;
    private readonly Dictionary<int, (XnaVector2 From, XnaVector2 To)?> _corners = [];

    public SharedAtlas(GraphicsDevice device)
    {
        _texture = new Texture2D(device, Size, Size, mipmap: false, SurfaceFormat.Color);
        Glyphs = new FontAtlas(Size, Size, 256, _texture);
        var solid = new XnaColor[SolidSize * SolidSize];
        Array.Fill(solid, XnaColor.White);
        var (from, to) = Pack(solid, SolidSize) ?? throw new InvalidOperationException("An empty atlas page has room for a solid block.");
        SolidTexel = (from + to) / 2f;
    }

    public Texture2D Texture => _texture;

    /// <summary>The glyph page the fonts share (see <see cref="Text.FontSet.ShareAtlas"/>).</summary>
    public FontAtlas Glyphs { get; }

    /// <summary>Where to sample solid white: a solid quad drawn from here batches with the glyphs.</summary>
    public XnaVector2 SolidTexel { get; }

    /// <summary>The texture coordinates of the quarter disc of a radius (as <see cref="CornerTextures"/> draws it), or null when it is not here.</summary>
    public (XnaVector2 From, XnaVector2 To)? Corner(int radius)
    {
        if (radius is < 1 or > MaxCornerRadius) return null;
        if (_corners.TryGetValue(radius, out var known)) return known;
        var rect = Pack(CornerTextures.QuarterDisc(radius), radius);
        _corners[radius] = rect;
        return rect;
    }

    /// <summary>Packs a square of pixels with a one-pixel border copied from its edge; null when the page is full.</summary>
    private (XnaVector2 From, XnaVector2 To)? Pack(XnaColor[] pixels, int side)
    {
        var outer = side + 2;
        int x = 0, y = 0;
        if (!Glyphs.AddRect(outer, outer, ref x, ref y)) return null;
        var bordered = new XnaColor[outer * outer];
        for (var row = 0; row < outer; row++)
        {
            var from = Math.Clamp(row - 1, 0, side - 1) * side;
            for (var column = 0; column < outer; column++) bordered[(row * outer) + column] = pixels[from + Math.Clamp(column - 1, 0, side - 1)];
        }
        _texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(x, y, outer, outer), bordered, 0, bordered.Length);
        return (new XnaVector2(x + 1, y + 1) / Size, new XnaVector2(x + 1 + side, y + 1 + side) / Size);
    }

    public void Dispose() => _texture.Dispose();
}
