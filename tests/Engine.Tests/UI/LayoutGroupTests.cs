/*
 * Checks how layout groups place and size children inside a 500 by 300 container. The constructor
 * creates the container at the canvas origin, so the expected world bounds are also positions
 * within it. Each test adds a group and children, runs a frame to let the layout happen, and
 * compares the resulting rectangles. A small grid class at the end shows that a group can be
 * written on the base class alone.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private LayoutRect _container = null!;

    public LayoutGroupTests() => _ui.Build(canvas => _container = UiFixture.Box("Container", canvas, 0f, 0f, 500f, 300f).GetRect());

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Sets a plain size through SizeDelta; a group that controls child sizes overrides it.
    /// </summary>
    private LayoutRect AddChild(string name, float width, float height)
    {
        var r = UiObject.Create(name, _container).GetRect();
        r.SizeDelta = new Vector2(width, height);
        return r;
    }

    [Fact]
    public void A_column_stacks_children_below_the_padding_with_spacing_and_aligns_them_across()
    {
        var group = _container.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: 10 sets the x start and 30 the y start.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5f;
        group.ChildAlignment = Alignment.Top;
        var a = AddChild("a", 100f, 50f);
        var b = AddChild("b", 200f, 60f);
        _ui.Host.RunFrames(1);

        // Inner width 470 from x 10: centred children start at 10 + (470 - w) / 2.
        Assert.Equal(new UiRect(195f, 30f, 100f, 50f), a.WorldBounds);
        // The second child starts at 30 + 50 + 5 = 85.
        Assert.Equal(new UiRect(145f, 85f, 200f, 60f), b.WorldBounds);
        // Width is the widest child plus side padding, 200 + 30; height is 50 + 5 + 60 plus 70 of
        // padding.
        Assert.Equal(new Vector2(230f, 185f), group.PreferredSize);
    }

    [Fact]
    public void A_row_that_controls_and_expands_child_sizes_shares_the_space_and_skips_inactive_children()
    {
        var group = _container.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10);
        group.Spacing = 20f;
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ForceExpandWidth = group.ForceExpandHeight = true;
        var a = AddChild("a", 50f, 50f);
        var hidden = AddChild("hidden", 50f, 50f);
        // An inactive child takes neither a share of the width nor a gap.
        hidden.SceneObject.SetActive(false);
        var b = AddChild("b", 50f, 50f);
        _ui.Host.RunFrames(1);

        // Inner 480 × 280; 460 after the gap, 230 each.
        Assert.Equal(new UiRect(10f, 10f, 230f, 280f), a.WorldBounds);
        Assert.Equal(new UiRect(260f, 10f, 230f, 280f), b.WorldBounds);

        hidden.SceneObject.SetActive(true);
        _ui.Host.RunFrames(1);
        // Three children now leave two gaps, so 480 - 40 = 440 is shared. The third is not exact
        // in a float, hence the comparisons to 3 decimals.
        var third = 440f / 3f;
        Assert.Equal(third, hidden.WorldBounds.Width, 3);
        Assert.Equal(10f + (2f * (third + 20f)), b.WorldBounds.X, 3);
    }

    [Fact]
    public void Children_added_later_are_laid_out_in_the_next_frame_and_a_fitter_grows_the_container()
    {
        var group = _container.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildHeight = true;
        _container.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        var label = UiObject.Create<TextLabel>("Label", _container);
        label.FontSize = 10f;
        label.Text = "a\nb\nc";
        _ui.Host.RunFrames(1);
        // Three lines at font size 10 come to 36, so a line counts as 12.
        Assert.Equal(36f, _container.Height, 3);

        // The preferred height of 64 wins over the child's own 10 because the group controls
        // heights: 36 + 64 = 100.
        AddChild("row", 100f, 10f).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 64f;
        _ui.Host.RunFrames(1);
        Assert.Equal(100f, _container.Height, 3);
    }

    [Fact]
    public void A_nested_group_reports_its_preferred_size_to_the_group_above_in_the_same_frame()
    {
        var column = _container.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildHeight = true;
        // Starts with no height, so the 80 checked below can only come from the nested group: 70
        // for the cell plus 5 above and 5 below.
        var row = AddChild("row", 500f, 0f);
        var rowGroup = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.Padding = new Padding(0, 0, 5, 5);
        rowGroup.ControlChildHeight = true;
        UiObject.Create<LayoutElement>("cell", row).PreferredHeight = 70f;
        var below = AddChild("below", 10f, 10f);
        below.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 10f;
        _ui.Host.RunFrames(1);

        Assert.Equal(80f, row.Height, 3);
        // Fails if the column places its children before the row's new height is known, since one
        // frame is all it gets.
        Assert.Equal(80f, below.WorldBounds.Y, 3);
    }

    [Fact]
    public void A_custom_group_places_children_through_the_base_operations()
    {
        var grid = _container.SceneObject.AddComponent<TwoColumnGrid>();
        grid.Padding = new Padding(10, 10, 20, 0);
        var cells = Enumerable.Range(0, 3).Select(i => AddChild($"cell{i}", 1f, 1f)).ToArray();
        _ui.Host.RunFrames(1);

        Assert.Equal(new UiRect(10f, 20f, 240f, 50f), cells[0].WorldBounds);
        Assert.Equal(new UiRect(250f, 20f, 240f, 50f), cells[1].WorldBounds);
        Assert.Equal(new UiRect(10f, 70f, 240f, 50f), cells[2].WorldBounds);
    }

    /// <summary>Two equal columns across the inner width, rows 50 high.</summary>
    private sealed class TwoColumnGrid : LayoutGroup
    {
        /// <summary>
        /// Axis 0 is horizontal. With padding 10 on both sides the columns are (500 - 20) / 2 = 240
        /// wide, and i % 2 picks the column, so they start at 10 and 250.
        /// </summary>
        public override void SetLayoutHorizontal()
        {
            var width = (Rect.Width - Padding.Horizontal) / 2f;
            for (var i = 0; i < RectChildren.Count; i++) SetChildAlongAxis(RectChildren[i], 0, Padding.Left + (i % 2 * width), width);
        }

        public override void SetLayoutVertical()
        {
            // Axis 1 is vertical. The integer division i / 2 runs before the multiplication, so
            // children 0 and 1 share the row at 20 and child 2 starts the one at 70.
            for (var i = 0; i < RectChildren.Count; i++) SetChildAlongAxis(RectChildren[i], 1, Padding.Top + (i / 2 * 50f), 50f);
        }
    }
}
