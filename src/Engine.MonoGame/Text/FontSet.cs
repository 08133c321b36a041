using FontStashSharp;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Text;

/// <summary>
/// The text family loaded once: one glyph atlas system and one metrics table per style. Sizes
/// given to the engine are em sizes (as in CSS); the rasteriser's own size is the line height.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontSystem[] _systems = new FontSystem[4];
    private readonly TrueTypeInfo[] _info = new TrueTypeInfo[4];

    public FontSet(FontFiles files)
    {
        Files = files;
        foreach (var style in AllStyles)
        {
            var bytes = File.ReadAllBytes(files.For(style));
            _info[(int)style] = TrueTypeInfo.Read(bytes);
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            system.AddFont(bytes);
            _systems[(int)style] = system;
        }
    }

    public static IReadOnlyList<FontStyle> AllStyles { get; } = [FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic];

    public FontFiles Files { get; }

    /// <summary>Finds the family (see <see cref="FontLocator"/>) and loads it.</summary>
    public static FontSet Load(string? folder = null) => new(FontLocator.Locate(folder));

    public TrueTypeInfo Metrics(FontStyle style) => _info[(int)(style & FontStyle.BoldItalic)];

    /// <summary>The rasteriser's font for a size in its own units (ascender to descender).</summary>
    public DynamicSpriteFont Font(FontStyle style, float rasterSize) => _systems[(int)(style & FontStyle.BoldItalic)].GetFont(rasterSize);

    /// <summary>Rasteriser size per em: the rasteriser scales ascender-to-descender to its size.</summary>
    public float RasterSizePerEm(FontStyle style)
    {
        var m = Metrics(style);
        return (m.Ascender - m.Descender) / (float)m.UnitsPerEm;
    }

    /// <summary>Drops every glyph atlas; the next draw rasterises again (a new graphics device).</summary>
    public void ResetAtlases()
    {
        foreach (var system in _systems) system.Reset();
    }

    public void Dispose()
    {
        foreach (var system in _systems) system.Dispose();
    }
}
