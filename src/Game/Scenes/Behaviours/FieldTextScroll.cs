using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Keeps a one-line text field's text inside its box: the box clips what is drawn, and a text wider
/// than the box shows its end (where the typing goes) rather than running past the right edge.
/// </summary>
public sealed class FieldTextScroll : Behaviour
{
    public InputField? Field;

    private Alignment _fits = Alignment.Left;

    protected override void Start()
    {
        if (Field?.TextComponent is { } text) _fits = text.Alignment;
        if (Field is not null && Field.SceneObject.GetComponent<RectMask>() is null) Field.SceneObject.AddComponent<RectMask>();
    }

    protected override void LateUpdate()
    {
        if (Field?.TextComponent is not { } text) return;
        var wide = text.PreferredWidth > text.Rect.Width;
        var alignment = wide ? Alignment.Right : _fits;
        if (text.Alignment != alignment) text.Alignment = alignment;
    }
}
