/*
 * Checks the draw commands that masks and meshes produce. There is no shared scene: each test
 * builds its own through the fixture and then reads the command list, whose order is the drawing
 * order. The mask test compares kind, stencil comparison and reference for a whole nested scene;
 * the mesh test follows one vertex through the command's transform.
 */
using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

/// <summary>Masks in the draw list: their shape opens and closes a stencil level around their children, and meshes are drawn as meshes.</summary>
public sealed class MaskAndMeshTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Turns the usual test round, drawing where the stencil differs from its level. It changes a
    /// copy, so the material passed in stays as it was for other users.
    /// </summary>
    private sealed class Outside : Image
    {
        protected internal override Material GetMaterialForRendering(Material baseMaterial)
        {
            var copy = new Material(baseMaterial);
            copy.SetInt(Material.StencilCompProperty, (int)StencilComparison.NotEqual);
            return copy;
        }
    }

    [Fact]
    public void Nested_masks_raise_the_stencil_level_and_children_test_against_their_own_level()
    {
        _ui.Build(canvas =>
        {
            UiFixture.Box("Before", canvas, 0f, 0f, 10f, 10f).AddComponent<Image>();
            var outer = UiFixture.Box("Outer", canvas, 100f, 100f, 400f, 400f);
            outer.AddComponent<Image>().CornerRadius = 200f;
            // Leaves the outer image out of the list: no rectangle stands for it, whereas the
            // inner mask's image is drawn at level 2.
            outer.AddComponent<Mask>().ShowMaskGraphic = false;
            UiFixture.Box("InOuter", outer.Node, 0f, 0f, 50f, 50f).AddComponent<Image>();
            var inner = UiFixture.Box("Inner", outer.Node, 50f, 50f, 100f, 100f);
            inner.AddComponent<Image>();
            inner.AddComponent<Mask>();
            UiFixture.Box("OutsideInner", inner.Node, 0f, 0f, 500f, 500f).AddComponent<Outside>();
            UiFixture.Box("After", canvas, 0f, 0f, 10f, 10f).AddComponent<Image>();
        });

        // A mask's begin and end carry the level it opens, 1 for the outer and 2 for the inner.
        // Ends come in reverse order, and "After" is back at level 0 with no test.
        var drawn = _ui.Commands.ToArray().Select(c => (c.Kind, c.StencilCompare, c.StencilRef)).ToArray();
        Assert.Equal(
        [
            (DrawKind.Rectangle, StencilComparison.Always, 0),
            (DrawKind.MaskBegin, StencilComparison.Equal, 1),
            (DrawKind.Rectangle, StencilComparison.Equal, 1),
            (DrawKind.MaskBegin, StencilComparison.Equal, 2),
            (DrawKind.Rectangle, StencilComparison.Equal, 2),
            (DrawKind.Rectangle, StencilComparison.NotEqual, 2),
            (DrawKind.MaskEnd, StencilComparison.Equal, 2),
            (DrawKind.MaskEnd, StencilComparison.Equal, 1),
            (DrawKind.Rectangle, StencilComparison.Always, 0),
        ], drawn);
        Assert.Equal((400f, 200f), (_ui.Commands[1].Size.X, _ui.Commands[1].CornerRadius));
    }

    [Fact]
    public void A_mesh_renderer_draws_its_triangles_with_y_up_around_its_pivot()
    {
        var mesh = new Mesh();
        // Vertices go in first, since the other two setters check their input against them.
        mesh.SetVertices([Vector3.Zero, new(0f, 50f, 0f), new(50f, 0f, 0f)]);
        mesh.SetUVs([Vector2.Zero, Vector2.One, Vector2.One]);
        mesh.SetTriangles([0, 1, 2]);
        _ui.Build(canvas =>
        {
            // With no width or height, the box has its pivot at (300, 300) whatever the pivot
            // setting.
            var o = UiFixture.Box("Shape", canvas, 300f, 300f, 0f, 0f);
            o.AddComponent<UiMeshRenderer>().SetMesh(mesh);
        });

        var command = Assert.Single(_ui.Commands.ToArray());
        Assert.Equal((DrawKind.Mesh, mesh), (command.Kind, command.Mesh));
        // The vertex 50 up in the mesh lands at y 250, which is higher on a screen where y grows
        // downwards.
        Assert.Equal(new Vector2(300f, 250f), Vector2.Transform(new Vector2(0f, 50f), command.Transform));
        // Three vertices allow the indices 0 to 2, and need three UVs rather than one.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetUVs([Vector2.Zero]));
    }
}
