using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Anti-aliased quarter discs (the top-left corner of a rounded rectangle), one per radius in
/// screen pixels, so corners stay sharp at every size: those too large for the shared atlas.
/// </summary>
internal sealed class CornerTextures(GraphicsDevice device) : IDisposable
{
    public const int MaxRadius = 256;

    private readonly Dictionary<int, Texture2D> _byRadius = [];

    public Texture2D Get(int radius)
    {
        radius = Math.Clamp(radius, 1, MaxRadius);
        if (_byRadius.TryGetValue(radius, out var texture)) return texture;
        texture = new Texture2D(device, radius, radius);
        texture.SetData(QuarterDisc(radius));
        _byRadius[radius] = texture;
        return texture;
    }

    /// <summary>The premultiplied white coverage of a quarter disc of the radius, row by row; its corner at the bottom right is solid.</summary>
    public static XnaColor[] QuarterDisc(int radius)
    {
        var pixels = new XnaColor[radius * radius];
        for (var y = 0; y < radius; y++)
        {
            for (var x = 0; x < radius; x++)
            {
                var dx = radius - (x + 0.5f);
                var dy = radius - (y + 0.5f);
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                pixels[(y * radius) + x] = new XnaColor(coverage, coverage, coverage, coverage);
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        foreach (var texture in _byRadius.Values) texture.Dispose();
        _byRadius.Clear();
    }
}
