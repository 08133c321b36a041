using FontStashSharp;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Text;

/// <summary>
/// The text family: one glyph atlas system and one metrics table per style, each face read on
/// its first use (most screens never show an italic). Sizes given to the engine are em sizes (as
/// in CSS); the rasteriser's own size is the line height.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int AtlasSize = 512;

    private readonly Lazy<Face>[] _faces = new Lazy<Face>[4];
    private FontAtlas? _shared;

    /// <exception cref="FileNotFoundException">A face's file is missing (checked at once, read on first use).</exception>
    /// <exception cref="InvalidDataException">The regular face is not a usable TrueType file.</exception>
    public FontSet(FontFiles files)
    {
        Files = files;
        foreach (var style in AllStyles)
        {
            var path = files.For(style);
            if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' is missing.", path);
            _faces[(int)style] = new Lazy<Face>(() =>
            {
                var face = Face.Read(path);
                if (_shared is not null) face.System.SetFontAtlas(_shared);
                return face;
            });
        }
        // The regular face is on every screen: read it now, so a broken file fails at start-up.
        _ = _faces[(int)FontStyle.Normal].Value;
    }

    public static IReadOnlyList<FontStyle> AllStyles { get; } = [FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic];

    public FontFiles Files { get; }

    /// <summary>Finds the family (see <see cref="FontLocator"/>) and loads it.</summary>
    public static FontSet Load(string? folder = null) => new(FontLocator.Locate(folder));

    public TrueTypeInfo Metrics(FontStyle style) => FaceOf(style).Info;

    /// <summary>The rasteriser's font for a size in its own units (ascender to descender).</summary>
    public DynamicSpriteFont Font(FontStyle style, float rasterSize) => FaceOf(style).System.GetFont(rasterSize);

    /// <summary>Rasteriser size per em: the rasteriser scales ascender-to-descender to its size.</summary>
    public float RasterSizePerEm(FontStyle style)
    {
        var m = Metrics(style);
        return (m.Ascender - m.Descender) / (float)m.UnitsPerEm;
    }

    /// <summary>Drops every glyph atlas; the next draw rasterises again (a new graphics device).</summary>
    public void ResetAtlases()
    {
        _shared = null;
        foreach (var face in _faces)
        {
            if (face.IsValueCreated) face.Value.System.Reset();
        }
    }

    /// <summary>
    /// Every face places its glyphs on this page until it is full (then on pages of its own), so
    /// text of any style and whatever else the page holds are drawn from one texture.
    /// </summary>
    public void ShareAtlas(FontAtlas atlas)
    {
        _shared = atlas;
        foreach (var face in _faces)
        {
            if (face.IsValueCreated) face.Value.System.SetFontAtlas(atlas);
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            if (face.IsValueCreated) face.Value.System.Dispose();
        }
    }

    private Face FaceOf(FontStyle style) => _faces[(int)(style & FontStyle.BoldItalic)].Value;

    private sealed record Face(TrueTypeInfo Info, FontSystem System)
    {
        public static Face Read(string path)
        {
            var bytes = File.ReadAllBytes(path);
            var info = TrueTypeInfo.Read(bytes);
            // Atlases of 512² (1 MiB) instead of the library's 1024²: the game's glyphs fit in one or two,
            // and another one is started only when a page is full.
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = AtlasSize, TextureHeight = AtlasSize });
            system.AddFont(bytes);
            return new Face(info, system);
        }
    }
}
