namespace VerseSearch.Engine.UI;

/// <summary>
/// A stretch of plain text with one style. The size is <see cref="FontSize"/> when a size tag set
/// one (else the label's size), times <see cref="SizeScale"/> from percentage tags.
/// </summary>
public readonly record struct TextRun(int Start, int Length, TextStyle Style, Color? Color = null, float? FontSize = null, float SizeScale = 1f)
{
    public int End => Start + Length;

    public float ResolveSize(float labelSize) => (FontSize ?? labelSize) * SizeScale;
}
