using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Fits a word-list entry to its cell: the largest font size up to the design size at which the
/// word stands on one line; when that would be small, two lines (broken inside the word) if they
/// allow a larger size. Refitted when the word or the cell changes.
/// </summary>
public sealed class WordEntryFitter : Behaviour
{
    /// <summary>Below this share of the design size a single line gives way to two, when two are larger.</summary>
    public const float WrapBelow = 0.8f;

    public TextLabel? Label;

    public float MaximumSize = 40f;

    public float MinimumSize = 10f;

    /// <summary>Never wraps: the text only shrinks.</summary>
    public bool SingleLine;

    private string? _text;
    private Vector2 _box;
    private int _checkedAt = -1;

    protected override void LateUpdate()
    {
        // A still screen changed neither the word nor its cell.
        if (_checkedAt == SceneChanges.Version || Label is null || Node is not LayoutRect rect) return;
        _checkedAt = SceneChanges.Version;
        if (Label.Text == _text && rect.Size == _box) return;
        (_text, _box) = (Label.Text, rect.Size);
        var (size, wrap) = Fit(Label.Text, Label.RichText, rect.Size, MaximumSize, MinimumSize, Label.FontStyle, Label.LineSpacing, UiSystem.Current?.Measurer, SingleLine);
        Label.FontSize = size;
        Label.WordWrap = wrap;
    }

    public static (float Size, bool Wrap) Fit(string text, bool richText, Vector2 box, float maximum, float minimum, TextStyle style, float lineSpacing, ITextMeasurer? measurer, bool singleLine = false)
    {
        if (measurer is null || box.X <= 0f || box.Y <= 0f) return (maximum, false);
        var layout = new TextLayout();
        var parsed = RichTextParser.Parse(text, richText);
        float Largest(bool wrap)
        {
            for (var size = maximum; size > minimum; size -= 1f)
            {
                layout.Build(parsed, new TextLayoutSettings(size, style, Alignment.Center, wrap, lineSpacing), box, measurer);
                if (layout.ContentSize.X <= box.X + 0.5f && layout.ContentSize.Y <= box.Y + 0.5f) return size;
            }
            return minimum;
        }

        var single = Largest(wrap: false);
        if (singleLine || single >= maximum * WrapBelow) return (single, false);
        var twoLines = Largest(wrap: true);
        return twoLines > single ? (twoLines, true) : (single, false);
    }
}
