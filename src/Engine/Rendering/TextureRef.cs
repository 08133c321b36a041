using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// An image to draw: a file under content/ (PNG or JPEG), encoded bytes held in memory, or raw
/// pixels drawn in code. The window decodes or uploads it on first use and keeps its texture in
/// <see cref="BackendHandle"/>.
/// </summary>
public sealed class TextureRef
{
    private TextureRef(string? path, byte[]? bytes, byte[]? pixels = null)
    {
        ContentPath = path;
        EncodedBytes = bytes;
        Pixels = pixels;
    }

    /// <summary>Path relative to the content folder, for example "Images/star.png".</summary>
    public string? ContentPath { get; }

    public byte[]? EncodedBytes { get; }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top, for an image made in code.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The decoded size in pixels, once the window has decoded it (0 before).</summary>
    public int Width { get; set => SceneChanges.Set(ref field, value); }

    public int Height { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>The window's texture for this image; engine code never reads it.</summary>
    public object? BackendHandle { get; set; }

    public static TextureRef FromContent(string path) => new(path, null);

    public static TextureRef FromBytes(byte[] bytes) => new(null, bytes);

    /// <summary>An image of <paramref name="width"/> × <paramref name="height"/> straight-alpha RGBA pixels.</summary>
    public static TextureRef FromPixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} × {height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        return new TextureRef(null, null, rgba) { Width = width, Height = height };
    }

    public override string ToString() =>
        ContentPath ?? (Pixels is null ? $"({EncodedBytes?.Length ?? 0} bytes)" : $"({Width} × {Height} pixels)");
}
