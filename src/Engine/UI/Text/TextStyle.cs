using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>The font style of a text label or of a run of its text.</summary>
[Flags]
public enum TextStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
}

public static class TextStyleExtensions
{
    /// <summary>The part of the style the font draws (the lines are drawn separately).</summary>
    public static FontStyle ToFontStyle(this TextStyle style) => (FontStyle)((int)style & (int)FontStyle.BoldItalic);
}
