using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace Extensions;

/// <summary>Raw image helpers.</summary>
public static class _RM
{
    /// <summary>
    /// Shows encoded image bytes (PNG or JPEG) in the widget. The texture takes the image's own size,
    /// as loading an image into a texture does; width and height only start it. Bytes that are not an
    /// image change nothing and log one line.
    /// </summary>
    public static void SetImagem(this RawImage rawImage, byte[]? bytes, int width, int height)
    {
        if (bytes is null || !EncodedImage.TryReadSize(bytes, out var w, out var h))
        {
            Log.Info("Não foi possível carregar a imagem");
            return;
        }
        rawImage.Texture = Texture(bytes, w, h);
    }

    internal static TextureRef Texture(byte[] bytes, int width, int height)
    {
        var texture = TextureRef.FromBytes(bytes);
        texture.Width = width;
        texture.Height = height;
        return texture;
    }
}
