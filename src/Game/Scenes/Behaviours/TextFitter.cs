using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Shrinks a box uniformly until the wrapped text of the label stretched inside it fits, so texts
/// with absolute size tags (the level-complete verse) stay inside their panel however long they
/// are. It scales the box, not the label, because zoom panels animate their labels' own scale.
/// </summary>
public sealed class TextFitter : Behaviour
{
    public Vector2 Box = new(860f, 900f);

    public TextLabel? Label;

    public float MaximumScale = 0.5f;

    public float MinimumScale = 0.15f;

    /// <summary>Shrinks further until the first paragraph (a title) stands on one line.</summary>
    public bool KeepFirstLine;

    private string? _fittedText;

    /// <summary>Raised after a new text was fitted, with the height it takes in the box's parent (scale applied).</summary>
    public event Action<float>? Fitted;

    protected override void LateUpdate()
    {
        if (Label is not { } label || Node is not LayoutRect rect || label.Text == _fittedText) return;
        _fittedText = label.Text;
        for (var scale = MaximumScale; ; scale -= 0.025f)
        {
            rect.SizeDelta = Box / scale;
            rect.LocalScale = new Vector3(scale, scale, 1f);
            if (scale <= MinimumScale || (label.PreferredHeight <= rect.SizeDelta.Y && (!KeepFirstLine || FirstParagraphOnOneLine(label)))) break;
        }
        Fitted?.Invoke(MathF.Min(label.PreferredHeight, rect.SizeDelta.Y) * rect.LocalScale.Y);
    }

    private static bool FirstParagraphOnOneLine(TextLabel label)
    {
        var lines = label.Layout.Lines;
        var end = label.PlainText.AsSpan().IndexOfAny('\r', '\n');
        return lines.Count < 2 || end < 0 || lines[1].Start >= end;
    }
}
