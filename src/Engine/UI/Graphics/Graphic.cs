using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.UI;

/// <summary>
/// A UI element that draws inside its rectangle and can be hit by the pointer. It is drawn in
/// hierarchy order while its object is active, it is enabled and its fade groups' alpha is above 0.
/// Its alpha does not matter to hit tests: a transparent image still catches presses unless
/// <see cref="RaycastTarget"/> is off.
/// </summary>
public abstract class Graphic : UiBehaviour, IColorTarget, IAlphaTarget
{
    internal override ComponentKinds Kinds => ComponentKinds.Graphic;

    [SerializeField]
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => SceneChanges.Set(ref _color, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether hit tests see this graphic.</summary>
    [field: SerializeField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour of a control that drives this graphic; multiplies <see cref="Color"/> when drawn.</summary>
    public Color Tint { get; internal set => SceneChanges.Set(ref field, value); } = Color.White;

    /// <summary>The colour drawn: the graphic's colour times its control's tint.</summary>
    protected Color TintedColor => Multiply(Color, Tint);

    /// <summary>The material set on the graphic; none: the default one (the masked one inside a mask).</summary>
    public Material? Material { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>The material the graphic is drawn with, given the one it would use; graphic kinds may change a copy.</summary>
    protected internal virtual Material GetMaterialForRendering(Material baseMaterial) => baseMaterial;

    /// <summary>Adds the draw commands of this graphic for the current frame.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <summary>Whether a point of local space (origin at the pivot) hits the graphic.</summary>
    protected internal virtual bool HitTest(Vector2 local) => RectOrNull is { } r && r.Rect.Contains(local);

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
