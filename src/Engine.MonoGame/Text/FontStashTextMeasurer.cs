using System.Text;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.MonoGame.Text;

/// <summary>
/// Text metrics from the same fonts the window draws with. Widths are measured at one large
/// size and scaled, so they do not carry the pixel rounding of small sizes.
/// </summary>
public sealed class FontStashTextMeasurer(FontSet fonts) : ITextMeasurer
{
    private const float MeasureEm = 128f;
    private readonly StringBuilder _buffer = new();

    public FontSet Fonts { get; } = fonts;

    public float LineHeight(float fontSize)
    {
        var m = Fonts.Metrics(FontStyle.Normal);
        return fontSize * (m.Ascender - m.Descender + m.LineGap) / m.UnitsPerEm;
    }

    /// <summary>From the top of the line box to the baseline.</summary>
    public float Ascent(float fontSize, FontStyle style)
    {
        var m = Fonts.Metrics(style);
        return fontSize * m.Ascender / m.UnitsPerEm;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var rasterSize = MeasureEm * Fonts.RasterSizePerEm(style);
        _buffer.Clear();
        if (TextElements.HasLoneSurrogate(text))
        {
            // Half a surrogate pair, which the font library cannot decode, measures as U+FFFD.
            Span<char> mended = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
            text.CopyTo(mended);
            TextElements.Mend(mended);
            _buffer.Append(mended);
        }
        else
        {
            _buffer.Append(text);
        }
        var width = Fonts.Font(style, rasterSize).MeasureString(_buffer).X;
        return width * fontSize / MeasureEm;
    }

    public bool HasGlyph(char c, FontStyle style) => Fonts.Metrics(style).HasGlyph(c);
}
