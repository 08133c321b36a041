namespace VerseSearch.Engine.Rendering;

/// <summary>
/// An image to draw: a file under content/ (PNG or JPEG) or encoded bytes held in memory. The
/// window decodes it on first use and keeps its texture in <see cref="BackendHandle"/>.
/// </summary>
public sealed class TextureRef
{
    private TextureRef(string? path, byte[]? bytes)
    {
        ContentPath = path;
        EncodedBytes = bytes;
    }

    /// <summary>Path relative to the content folder, for example "Images/star.png".</summary>
    public string? ContentPath { get; }

    public byte[]? EncodedBytes { get; }

    /// <summary>The decoded size in pixels, once the window has decoded it (0 before).</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>The window's texture for this image; engine code never reads it.</summary>
    public object? BackendHandle { get; set; }

    public static TextureRef FromContent(string path) => new(path, null);

    public static TextureRef FromBytes(byte[] bytes) => new(null, bytes);

    public override string ToString() => ContentPath ?? $"({EncodedBytes?.Length ?? 0} bytes)";
}
