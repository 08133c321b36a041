using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.Testing;

/// <summary>Every character advances by a fixed fraction of the size: deterministic layout for tests.</summary>
public sealed class FixedAdvanceMeasurer(float advance = 0.6f, float lineHeight = 1.2f) : ITextMeasurer
{
    public float LineHeight(float fontSize) => fontSize * lineHeight;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize * advance;

    public bool HasGlyph(char c, FontStyle style) => true;
}
