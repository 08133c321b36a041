using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

/// <summary>
/// An image drawn only where the enclosing mask's stencil does not match: placed inside a masking
/// image it covers everything but the mask's shape (the overlay of the circle wipe).
/// </summary>
public class _InvertedMask : Image
{
    private Material? _source;
    private Material? _copy;

    protected override Material GetMaterialForRendering(Material baseMaterial)
    {
        // One copy per base material, not one per frame.
        if (!ReferenceEquals(baseMaterial, _source) || _copy is null)
        {
            _copy = new Material(baseMaterial);
            _copy.SetInt("_StencilComp", (int)StencilComparison.NotEqual);
            _source = baseMaterial;
        }
        return _copy;
    }
}
