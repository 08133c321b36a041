using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a text run: glyphs rasterised at the size they take on the screen (so text is crisp at
/// any scale), placed by the command's transform, with underline and strikethrough from the
/// font's own metrics. The run's offset is the top-left corner of its line box.
/// </summary>
internal sealed class TextDrawer(FontSet fonts, QuadBatch batch, SharedAtlas atlas) : IFontStashRenderer2
{
    private Matrix3x2 _glyphToScreen;

    public GraphicsDevice GraphicsDevice => batch.Device;

    public void Draw(in DrawCommand command, in Placement placement, XnaColor color)
    {
        var em = command.FontSize;
        if (string.IsNullOrEmpty(command.Text) || !(em > 0f)) return;
        // The font library decodes code points and throws on half a surrogate pair.
        var text = VerseSearch.Engine.UI.TextElements.Decodable(command.Text);

        var style = command.Style & FontStyle.BoldItalic;
        var rasterPerEm = fonts.RasterSizePerEm(style);
        var rasterSize = RasterSize(em * placement.UniformScale * rasterPerEm);
        var localPerRaster = em * rasterPerEm / rasterSize;

        _glyphToScreen = Matrix3x2.CreateScale(localPerRaster) * Matrix3x2.CreateTranslation(command.Offset) * placement.Matrix;
        if (placement.IsAxisAligned)
        {
            // Glyph bitmaps sampled between pixels look soft: start the run on a whole pixel.
            _glyphToScreen.M31 = MathF.Round(_glyphToScreen.M31);
            _glyphToScreen.M32 = MathF.Round(_glyphToScreen.M32);
        }

        var font = fonts.Font(style, rasterSize);
        font.DrawText(this, text, XnaVector2.Zero, color);

        if (!command.Underline && !command.Strikethrough) return;
        var width = font.MeasureString(text).X * localPerRaster;
        var metrics = fonts.Metrics(style);
        var unit = em / metrics.UnitsPerEm;
        var baseline = command.Offset.Y + (metrics.Ascender * unit);
        var minimum = 1f / placement.UniformScale;
        if (command.Underline)
        {
            var thickness = Math.Max(Fallback(metrics.UnderlineThickness, 0.05f, metrics) * unit, minimum);
            var top = baseline - (Fallback(metrics.UnderlinePosition, -0.1f, metrics) * unit);
            Stroke(placement, color, command.Offset.X, top, width, thickness);
        }
        if (command.Strikethrough)
        {
            var thickness = Math.Max(Fallback(metrics.StrikeoutSize, 0.05f, metrics) * unit, minimum);
            var top = baseline - (Fallback(metrics.StrikeoutPosition, 0.3f, metrics) * unit);
            Stroke(placement, color, command.Offset.X, top, width, thickness);
        }
    }

    /// <summary>
    /// Sizes come in whole pixels (in steps of two above 64) so that animated scales reuse a
    /// bounded set of glyph atlases; the small rest is taken up by the glyph transform.
    /// </summary>
    internal static float RasterSize(float screenSize)
    {
        if (!float.IsFinite(screenSize) || screenSize < 1f) return 1f;
        return screenSize <= 64f ? MathF.Round(screenSize) : MathF.Round(screenSize / 2f) * 2f;
    }

    private static float Fallback(int fontUnits, float emFraction, TrueTypeInfo metrics) =>
        fontUnits != 0 ? fontUnits : emFraction * metrics.UnitsPerEm;

    private void Stroke(in Placement placement, XnaColor color, float x, float top, float width, float height)
    {
        batch.Add(atlas.Texture, color,
            placement.ToScreen(new Vector2(x, top)), placement.ToScreen(new Vector2(x + width, top)),
            placement.ToScreen(new Vector2(x, top + height)), placement.ToScreen(new Vector2(x + width, top + height)),
            atlas.SolidTexel, atlas.SolidTexel);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.Add(texture, Place(topLeft), Place(topRight), Place(bottomLeft), Place(bottomRight));
    }

    private VertexPositionColorTexture Place(VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), _glyphToScreen);
        v.Position = new XnaVector3(p.X, p.Y, 0f);
        return v;
    }
}
