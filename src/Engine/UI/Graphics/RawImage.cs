using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>A texture (often decoded from bytes at run time) stretched over the rectangle; nothing is drawn without one.</summary>
public sealed class RawImage : Graphic
{
    [field: SerializeField]
    public TextureRef? Texture { get; set => SceneChanges.Set(ref field, value); }

    protected internal override void Populate(UiDrawContext context)
    {
        if (Texture is null || RectOrNull is not { } rect || rect.Width <= 0f || rect.Height <= 0f) return;
        context.Add(DrawKind.Texture, rect.Rect, TintedColor).Texture = Texture;
    }
}
