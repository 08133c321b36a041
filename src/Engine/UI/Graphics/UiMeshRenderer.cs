using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Draws a mesh in the UI. Mesh coordinates are local units from the element's pivot with y up, so
/// a shape built around the origin is drawn around the pivot, upright. Hit tests use the rectangle.
/// </summary>
public sealed class UiMeshRenderer : Graphic
{
    private static readonly Matrix3x2 YUp = Matrix3x2.CreateScale(1f, -1f);

    public Mesh? Mesh { get; private set => SceneChanges.Set(ref field, value); }

    /// <summary>The texture the triangles are painted with; none paints them in the colour.</summary>
    [field: SerializeField]
    public TextureRef? Texture { get; set => SceneChanges.Set(ref field, value); }

    public void SetMesh(Mesh? mesh) => Mesh = mesh;

    /// <summary>Sets the material and takes its texture.</summary>
    public void SetMaterial(Material? material, TextureRef? texture)
    {
        Material = material;
        Texture = texture ?? material?.MainTexture;
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (Mesh is not { IndexCount: > 0 } mesh) return;
        ref var c = ref context.Add(DrawKind.Mesh, default, TintedColor);
        c.Transform = YUp * context.World;
        c.Mesh = mesh;
        c.Texture = Texture;
    }
}
