using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Decodes images on first use (a file under the content folder, or bytes in memory) or uploads
/// their raw pixels, premultiplies their alpha and keeps the texture in the image's back-end slot. A content file
/// is decoded once however many images name it; an image that cannot be loaded is reported once
/// and then drawn as nothing.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, ContentFolder content) : IDisposable
{
    private static readonly object Unloadable = new();
    private readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);

    public Texture2D? Get(TextureRef image)
    {
        switch (image.BackendHandle)
        {
            case Texture2D t when !t.IsDisposed && ReferenceEquals(t.GraphicsDevice, device):
                return t;
            case var h when ReferenceEquals(h, Unloadable):
                return null;
        }

        var texture = image.ContentPath is { } path ? FromContent(path)
            : image.Pixels is { } pixels ? FromPixels(image.Width, image.Height, pixels)
            : FromBytes(image);
        image.BackendHandle = texture ?? Unloadable;
        image.Width = texture?.Width ?? 0;
        image.Height = texture?.Height ?? 0;
        return texture;
    }

    private Texture2D? FromContent(string path)
    {
        if (_byPath.TryGetValue(path, out var known)) return known;
        Texture2D? texture = null;
        var file = content.Resolve(path);
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"Image not found in the content folder: {path}");
        }
        else
        {
            texture = Decode(() => File.OpenRead(file), path);
        }
        _byPath[path] = texture;
        return texture;
    }

    private Texture2D FromPixels(int width, int height, byte[] straight)
    {
        // A copy: the image keeps its straight alpha for a later device.
        var rgba = (byte[])straight.Clone();
        Premultiply(rgba);
        var texture = new Texture2D(device, width, height, mipmap: false, SurfaceFormat.Color);
        texture.SetData(rgba);
        return texture;
    }

    private Texture2D? FromBytes(TextureRef image)
    {
        if (image.EncodedBytes is not { Length: > 0 } bytes)
        {
            Log.Warning($"Image has neither a content path nor bytes: {image}");
            return null;
        }
        return Decode(() => new MemoryStream(bytes, writable: false), image.ToString());
    }

    private Texture2D? Decode(Func<Stream> open, string name)
    {
        try
        {
            using var stream = open();
            return Texture2D.FromStream(device, stream, Premultiply);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Opening and decoding fail with many exception types, some of them plain Exception.
            Log.Warning($"Image could not be decoded: {name} ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>RGBA bytes to premultiplied alpha, as the blend state expects.</summary>
    internal static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)(((rgba[i] * a) + 127) / 255);
            rgba[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            rgba[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _byPath.Values) texture?.Dispose();
        _byPath.Clear();
    }
}
