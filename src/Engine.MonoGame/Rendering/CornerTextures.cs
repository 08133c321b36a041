using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Anti-aliased quarter discs (the top-left corner of a rounded rectangle), one per radius in
/// screen pixels, so corners stay sharp at every size. The texel next to the disc's centre is
/// solid, which lets the straight parts of the rectangle come from the same texture.
/// </summary>
internal sealed class CornerTextures(GraphicsDevice device) : IDisposable
{
    public const int MaxRadius = 256;

    private readonly Dictionary<int, Texture2D> _byRadius = [];

    public Texture2D Get(int radius)
    {
        radius = Math.Clamp(radius, 1, MaxRadius);
        if (_byRadius.TryGetValue(radius, out var texture)) return texture;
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
        texture = new Texture2D(device, radius, radius);
        texture.SetData(pixels);
        _byRadius[radius] = texture;
        return texture;
    }

    /// <summary>Where to sample the solid texel of the texture of this radius.</summary>
    public static XnaVector2 SolidTexel(Texture2D corner) =>
        new((corner.Width - 0.5f) / corner.Width, (corner.Height - 0.5f) / corner.Height);

    public void Dispose()
    {
        foreach (var texture in _byRadius.Values) texture.Dispose();
        _byRadius.Clear();
    }
}
