using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Rendering;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The map's icons as small textures drawn in code: a padlock, a badge with a star and a badge with
/// clock hands. Each is one image, so a thousand level buttons stay light; white parts take the
/// image's colour. The images are kept on the host, one per shape and mark colour, so a change of
/// the palette (high contrast) draws the badges anew in its colours.
/// </summary>
internal static class IconTextures
{
    private const int Size = 96;
    private const int Samples = 4;

    private static readonly HostSlot<Dictionary<(Func<Vector2, Color, Color?> Shape, Color Mark), TextureRef>> Drawn = new(static () => []);
    private static readonly Vector2[] Star = StarPoints(new Vector2(0.5f, 0.52f), 0.34f, 0.15f);
    private static readonly Func<Vector2, Color, Color?> Padlock = LockShape;
    private static readonly Func<Vector2, Color, Color?> Badge = TrophyShape;
    private static readonly Func<Vector2, Color, Color?> ClockFace = ClockShape;

    public static TextureRef Lock => Kept(Padlock, Color.White);

    public static TextureRef Trophy => Kept(Badge, Palette.Gold);

    public static TextureRef Clock => Kept(ClockFace, Palette.Accent);

    private static TextureRef Kept(Func<Vector2, Color, Color?> shape, Color mark)
    {
        var drawn = Drawn.Value;
        lock (drawn)
        {
            if (!drawn.TryGetValue((shape, mark), out var texture)) drawn[(shape, mark)] = texture = Draw(shape, mark);
            return texture;
        }
    }

    // Each shape gives the colour of a point of the unit square, or none outside it; the mark colour
    // is passed in, as an image takes tens of thousands of samples.
    private static Color? LockShape(Vector2 p, Color mark)
    {
        var body = RoundedBox(p, new Vector2(0.5f, 0.68f), new Vector2(0.3f, 0.23f), 0.08f) <= 0f;
        var ring = MathF.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.42f)) - 0.19f) <= 0.055f && p.Y <= 0.5f;
        return body || ring ? mark : null;
    }

    private static Color? TrophyShape(Vector2 p, Color mark)
    {
        if (Vector2.Distance(p, new Vector2(0.5f)) > 0.48f) return null;
        return Inside(Star, p) ? mark : Color.White;
    }

    private static Color? ClockShape(Vector2 p, Color mark)
    {
        var centre = new Vector2(0.5f);
        if (Vector2.Distance(p, centre) > 0.48f) return null;
        var hour = RoundedBox(p, new Vector2(0.5f, 0.37f), new Vector2(0.045f, 0.16f), 0.04f) <= 0f;
        var minute = RoundedBox(p, new Vector2(0.62f, 0.5f), new Vector2(0.15f, 0.045f), 0.04f) <= 0f;
        return hour || minute || Vector2.Distance(p, centre) < 0.07f ? mark : Color.White;
    }

    private static TextureRef Draw(Func<Vector2, Color, Color?> shape, Color mark)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Averaged over a grid of samples, so the edges are smooth. Most pixels are all inside
                // or all outside: when the grid's four corners agree, the pixel is that colour whole.
                var sum = Vector4.Zero;
                var covered = 0;
                var corner = shape(SamplePoint(x, y, 0, 0), mark);
                if (corner == shape(SamplePoint(x, y, Samples - 1, 0), mark)
                    && corner == shape(SamplePoint(x, y, 0, Samples - 1), mark)
                    && corner == shape(SamplePoint(x, y, Samples - 1, Samples - 1), mark))
                {
                    if (corner is not { } whole) continue;
                    sum = new Vector4(whole.R, whole.G, whole.B, 1f) * (Samples * Samples);
                    covered = Samples * Samples;
                }
                else
                {
                    for (var sy = 0; sy < Samples; sy++)
                    {
                        for (var sx = 0; sx < Samples; sx++)
                        {
                            if (shape(SamplePoint(x, y, sx, sy), mark) is not { } c) continue;
                            sum += new Vector4(c.R, c.G, c.B, 1f);
                            covered++;
                        }
                    }
                }
                if (covered == 0) continue;
                var i = ((y * Size) + x) * 4;
                rgba[i] = (byte)MathF.Round(sum.X / covered * 255f);
                rgba[i + 1] = (byte)MathF.Round(sum.Y / covered * 255f);
                rgba[i + 2] = (byte)MathF.Round(sum.Z / covered * 255f);
                rgba[i + 3] = (byte)MathF.Round(covered * 255f / (Samples * Samples));
            }
        }
        return TextureRef.FromPixels(Size, Size, rgba);
    }

    private static Vector2 SamplePoint(int x, int y, int sx, int sy) =>
        new((x + ((sx + 0.5f) / Samples)) / Size, (y + ((sy + 0.5f) / Samples)) / Size);

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return points;
    }

    // Even-odd crossing test.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }
        return inside;
    }
}
