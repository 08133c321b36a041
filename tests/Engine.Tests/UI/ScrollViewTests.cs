/*
 * Exercises a scroll view through scripted pointer and wheel input, with a 20000-high column of
 * buttons behind a 500-high viewport. The constructor builds the scene and runs one frame, so each
 * test starts with the content at its top edge. Scrolling towards later levels makes the content's
 * anchored Y negative. Clicked level numbers collect in a list, which shows which button really
 * lay under the pointer.
 */
using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

/// <summary>A level map: 200 buttons 100 high in a 1000 × 500 viewport at (0, 200).</summary>
public class ScrollViewTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private ScrollView _scroll = null!;
    private LayoutRect _content = null!;
    private readonly List<int> _clicked = [];

    public ScrollViewTests() => _ui.Build(canvas =>
    {
        var view = UiFixture.Box("Map", canvas, 0f, 200f, 1000f, 500f);
        _scroll = view.AddComponent<ScrollView>();
        _content = UiFixture.Box("Content", view.Node, 0f, 0f, 1000f, 0f).GetRect();
        var column = _content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        _content.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        _scroll.Content = _content;
        for (var i = 0; i < 200; i++)
        {
            var button = UiFixture.ButtonAt($"Level {i + 1}", _content, 0f, 0f, 1000f, 100f);
            // Each handler needs its own copy: the loop variable i is shared by the lambdas, so
            // capturing it would make every button report its final value.
            var level = i + 1;
            button.OnClick.Add(() => _clicked.Add(level));
        }
    });

    public void Dispose() => _ui.Dispose();

    private int DrawnButtons() => _ui.Commands.ToArray().Count(c => c.Kind == DrawKind.Rectangle);

    [Fact]
    public void Only_the_buttons_inside_the_viewport_are_drawn_and_they_are_clipped_to_it()
    {
        _ui.Host.RunFrames(1);
        Assert.Equal(20000f, _content.Height);
        // Five buttons of 100 fill the 500-high viewport; a sixth is allowed for one that only
        // touches the edge.
        Assert.InRange(DrawnButtons(), 5, 6);
        Assert.All(_ui.Commands.ToArray(), c => Assert.Equal(new Vector4(0f, 200f, 1000f, 500f), c.Clip));
    }

    [Fact]
    public void Dragging_scrolls_the_content_without_clicking_the_button_under_the_finger()
    {
        _ui.Press(new Vector2(500f, 650f));
        _ui.MoveTo(new Vector2(500f, 250f), steps: 8);
        _ui.Release();

        Assert.Empty(_clicked);
        // The finger travels 400 up, from 650 to 250; the range leaves some room for gliding in
        // the release frame.
        Assert.InRange(_content.AnchoredPosition.Y, -420f, -399f);
        _ui.Host.RunFrames(1);
        _scroll.StopMovement();
        // The point is 50 below the viewport's top, so with the content at about -400 it lies 450
        // down the column, in level 5.
        _ui.Click(new Vector2(500f, 250f));
        Assert.Single(_clicked);
        Assert.InRange(_clicked[0], 5, 6);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_content_stays_within_its_edges()
    {
        _ui.Input.MoveTo(new Vector2(500f, 400f));
        _ui.Input.Scroll(-300f);
        _ui.Host.RunFrames(1);
        Assert.Equal(-300f, _content.AnchoredPosition.Y, 3);

        _ui.Input.Scroll(1000f);
        _ui.Host.RunFrames(1);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);

        _scroll.NormalizedPosition = Vector2.One;
        // The far end is 500 - 20000 = -19500; a click at 650 then falls 19950 down the column,
        // inside level 200.
        Assert.Equal(-19500f, _content.AnchoredPosition.Y, 3);
        _ui.Host.RunFrames(1);
        _ui.Click(new Vector2(500f, 650f));
        Assert.Equal([200], _clicked);
    }

    [Fact]
    public void A_flick_keeps_gliding_after_release_and_slows_down()
    {
        _ui.Press(new Vector2(500f, 650f));
        _ui.MoveTo(new Vector2(500f, 350f), steps: 3);
        _ui.Release();
        var atRelease = _content.AnchoredPosition.Y;
        _ui.Host.RunFrames(10);
        var later = _content.AnchoredPosition.Y;
        // Y falls as the glide goes on, so "further" means smaller by more than 50.
        Assert.True(later < atRelease - 50f, $"{later} vs {atRelease}");
        _ui.Host.RunFrames(600);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }
}
