using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Masks its children to the shape of the image on the same object (its rectangle, rounded by the
/// corner radius): children draw only inside it, through the stencil, and an inverted graphic
/// among them draws only outside it. Nested masks narrow each other.
/// </summary>
public sealed class Mask : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.Mask;

    /// <summary>Whether the masking image itself is drawn too.</summary>
    [field: SerializeField]
    public bool ShowMaskGraphic { get; set => SceneChanges.Set(ref field, value); } = true;
}
