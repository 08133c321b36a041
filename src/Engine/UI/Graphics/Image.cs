using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>A filled rectangle or a sprite stretched over the rectangle, with optional rounded corners.</summary>
public class Image : Graphic
{
    /// <summary>The image to draw; none draws a plain rectangle of the colour.</summary>
    [field: SerializeField]
    public TextureRef? Sprite { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>Corner radius in reference pixels (rounded panels and pill-shaped bars).</summary>
    [field: SerializeField]
    public float CornerRadius { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>Divides the corner radius, as a sliced sprite's pixels-per-unit multiplier shrinks its borders.</summary>
    [field: SerializeField]
    public float PixelsPerUnitMultiplier { get; set => SceneChanges.Set(ref field, value); } = 1f;

    /// <summary>The radius drawn: at most half the shorter side.</summary>
    public float EffectiveCornerRadius
    {
        get
        {
            if (CornerRadius <= 0f || RectOrNull is not { } r) return 0f;
            var radius = PixelsPerUnitMultiplier > 0f ? CornerRadius / PixelsPerUnitMultiplier : CornerRadius;
            return MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        }
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (RectOrNull is not { } rect || rect.Width <= 0f || rect.Height <= 0f) return;
        ref var c = ref context.Add(Sprite is null ? DrawKind.Rectangle : DrawKind.Texture, rect.Rect, TintedColor);
        c.Texture = Sprite;
        c.CornerRadius = EffectiveCornerRadius;
    }
}
