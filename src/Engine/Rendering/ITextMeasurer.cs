namespace VerseSearch.Engine.Rendering;

/// <summary>
/// Font metrics for text layout: the window's font system in the window, a fixed-advance
/// measurer in headless tests. Sizes are in the same units as the layout (reference pixels).
/// </summary>
public interface ITextMeasurer
{
    float LineHeight(float fontSize);

    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Whether the font has a real glyph for the character (not the missing-glyph box).</summary>
    bool HasGlyph(char c, FontStyle style);
}
