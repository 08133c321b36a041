namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>The window's back buffer as it was drawn, 8-bit RGBA from the top-left corner.</summary>
public sealed class ScreenCapture
{
    private readonly byte[] _rgba;

    internal ScreenCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
        // The buffer's alpha is whatever blending left there; a screenshot is opaque.
        for (var i = 3; i < _rgba.Length; i += 4) _rgba[i] = 255;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public bool IsNear(int x, int y, (byte R, byte G, byte B) color, int tolerance = 2) => CountNear(x, y, 1, 1, color, tolerance) == 1;

    /// <summary>How many different colours the picture holds (1 for a blank screen).</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4) seen.Add(_rgba[i] | (_rgba[i + 1] << 8) | (_rgba[i + 2] << 16));
        return seen.Count;
    }

    /// <summary>Pixels in the rectangle whose colour is within <paramref name="tolerance"/> of the given one.</summary>
    public int CountNear(int x, int y, int width, int height, (byte R, byte G, byte B) color, int tolerance = 8)
    {
        var count = 0;
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                var (r, g, b) = PixelAt(px, py);
                if (Math.Abs(r - color.R) <= tolerance && Math.Abs(g - color.G) <= tolerance && Math.Abs(b - color.B) <= tolerance) count++;
            }
        }
        return count;
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        PngWriter.Write(file, Width, Height, _rgba);
    }
}
