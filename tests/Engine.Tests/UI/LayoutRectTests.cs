/*
 * Checks how a LayoutRect turns anchors, pivot, position and size delta into a rectangle in the
 * world. The constructor places a 600 by 400 panel at (100, 200), and Child creates rectangles
 * inside it from those five values. The tests then compare sizes and world bounds, also after the
 * parent is resized, the node is moved directly, or a template is copied. The y axis grows
 * downwards, so an anchor y of 1 means the bottom edge.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class LayoutRectTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private LayoutRect _panel = null!;

    public LayoutRectTests() => _ui.Build(canvas => _panel = UiFixture.Box("Panel", canvas, 100f, 200f, 600f, 400f).GetRect());

    public void Dispose() => _ui.Dispose();

    private LayoutRect Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var r = UiObject.Create("Child", _panel).GetRect();
        r.SetAnchors(anchorMin, anchorMax);
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = sizeDelta;
        return r;
    }

    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta; the pivot point
    /// lands on the anchor plus the position. In the third row the anchor is the corner (700, 600),
    /// the position moves it to (690, 580), and taking off the full size gives (590, 530). In the
    /// fourth, the span of 600 by 400 shrinks by 40 to 560 by 360.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchors min, max, pivot, anchored position, size delta -> world bounds (panel at 100,200 600x400)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), new UiRect(350f, 375f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new UiRect(110f, 220f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new UiRect(590f, 530f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -40f), new UiRect(120f, 220f, 560f, 360f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 80f), new UiRect(100f, 520f, 600f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle_in_its_parent(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 delta, UiRect expected)
    {
        var r = Child(min, max, pivot, position, delta);
        Assert.Equal(expected, r.WorldBounds);
        Assert.Equal(expected.Size, r.Size);
        // Rect is in the rectangle's own space, where the pivot is the origin, so a centred pivot
        // gives a negative half size as its corner.
        Assert.Equal(new UiRect(-pivot * expected.Size, expected.Size), r.Rect);
    }

    [Fact]
    public void Resizing_the_parent_resizes_stretched_children_and_keeps_corner_anchored_ones_in_their_corner()
    {
        var stretched = Child(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20f, -20f));
        var grandchild = UiObject.Create("Grandchild", stretched).GetRect();
        // Insets 5 on each side, so the grandchild is 10 smaller than its parent both ways.
        grandchild.StretchToParent(5f);
        var corner = Child(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(50f, 50f));

        _panel.SizeDelta = new Vector2(800f, 600f);

        Assert.Equal(new Vector2(780f, 580f), stretched.Size);
        Assert.Equal(new Vector2(770f, 570f), grandchild.Size);
        // The panel grows from its top left corner, so its far corner is now (100 + 800, 200 +
        // 600).
        Assert.Equal(new Vector2(900f, 800f), corner.WorldBounds.Max);
    }

    [Fact]
    public void Moving_the_node_directly_becomes_its_anchored_position_and_rotation_and_scale_come_from_the_node()
    {
        var r = Child(Vector2.Zero, Vector2.Zero, new(0.5f), new(50f, 50f), new(100f, 100f));
        r.Position = new Vector3(400f, 500f, 0f);
        // The anchor is the panel's corner at (100, 200), so world (400, 500) becomes (300, 300).
        Assert.Equal(new Vector2(300f, 300f), r.AnchoredPosition);

        r.LocalRotation = 180f;
        r.LocalScale = new Vector3(2f, 2f, 1f);
        // Scaling happens around the pivot at (400, 500): 100 to each side, and a half turn leaves
        // the bounds alone.
        Assert.Equal(new UiRect(300f, 400f, 200f, 200f), r.WorldBounds);
        Span<Vector2> corners = stackalloc Vector2[4];
        r.GetWorldCorners(corners);
        // The half turn does show in the corners: the first one now sits at the far end, (500,
        // 600).
        Assert.Equal(500f, corners[0].X, 3);
        Assert.Equal(600f, corners[0].Y, 3);
    }

    [Fact]
    public void Instantiate_copies_the_rectangle_and_places_the_copy_in_its_new_parent()
    {
        var template = UiObject.CreateTemplate("Template");
        var tr = template.GetRect();
        tr.SetAnchors(Vector2.Zero, Vector2.One);
        tr.SizeDelta = new Vector2(-100f, -100f);
        var label = UiObject.Create<TextLabel>("Label", tr);
        label.Rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        label.Rect.Pivot = Vector2.Zero;
        label.Rect.AnchoredPosition = new Vector2(10f, 10f);

        var copy = SceneObject.Instantiate(template, _panel);

        var cr = copy.GetRect();
        Assert.Equal(new Vector2(500f, 300f), cr.Size);
        // Stretched over 600 by 400 and 100 smaller both ways, centred, hence 50 in from the
        // panel's corner.
        Assert.Equal(new UiRect(150f, 250f, 500f, 300f), cr.WorldBounds);
        var copiedLabel = copy.Node.GetChild(0);
        Assert.IsType<LayoutRect>(copiedLabel);
        // The label keeps its offset of 10 from the corner of the copy, not of the template.
        Assert.Equal(new Vector2(160f, 260f), ((LayoutRect)copiedLabel).WorldBounds.Min);
    }
}
