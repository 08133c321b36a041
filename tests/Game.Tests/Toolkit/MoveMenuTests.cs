/*
 * Tests a side menu that slides between a closed and an open position and closes when a press
 * lands outside it. Build creates the menu with a child item and a separate open button, and its
 * frames let the menu take its closed place. Tests then press fixed screen points and check
 * IsOpen, the position and the number of OnClose calls.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class MoveMenuTests : IDisposable
{
    /// <summary>
    /// These points suit the open menu, which covers x 0 to 600 and y 200 to 1800. Outside also
    /// misses the open button; OnItem falls on the child at x 50 to 550, y 400 to 500; OnMenu is
    /// below that child.
    /// </summary>
    private static readonly Vector2 Outside = new(900f, 1000f);
    private static readonly Vector2 OnItem = new(200f, 450f);
    private static readonly Vector2 OnMenu = new(300f, 1500f);

    private readonly UiScene _ui = new();
    private Panel_MoveMenu _menu = null!;
    private LayoutRect _rect = null!;
    private int _closes;

    public void Dispose() => _ui.Dispose();

    // A side menu 600 wide, closed just off the left edge (x = 1080 × -0.5 = -540), open at x 0.
    private void Build(bool firstTarget = false, bool closedX = true, bool closedY = false)
    {
        _ui.Build(canvas =>
        {
            // The place given here is the open one; the panel moves itself to the closed one.
            _rect = UiScene.Box("Menu", canvas, 0f, 200f, 600f, 1600f);
            _rect.SceneObject.AddComponent<Image>();
            _menu = _rect.SceneObject.AddComponent<Panel_MoveMenu>();
            _menu.PositionMultiplierI = -0.5f;
            _menu.MoveOnXAxisI = closedX;
            _menu.MoveOnYAxisI = closedY;
            _menu.MoveOnYAxisF = false;
            _menu.FirstTarget = firstTarget;
            _menu.OnClose.Add(() => _closes++);
            var item = UiScene.Box("Item", _rect, 50f, 200f, 500f, 100f).SceneObject;
            item.AddComponent<Image>();
            item.AddComponent<Button>();
            var open = UiScene.Box("OpenMenu", canvas, 800f, 1750f, 200f, 100f).SceneObject;
            open.AddComponent<Image>();
            open.AddComponent<Button>().OnClick.Add(_menu._Open);
        });
        _ui.Frames();
    }

    private void OpenWithTheButton()
    {
        // The centre of the OpenMenu button; the wait outlasts the slide.
        _ui.Click(new Vector2(900f, 1800f));
        _ui.Seconds(0.6f);
    }

    [Fact]
    public void The_menu_starts_closed_slides_open_on_its_button_and_stays_open_when_pressed_inside()
    {
        Build();
        Assert.Equal(new Vector2(-540f, 200f), _menu.OriginalPosition);
        Assert.Equal(new Vector2(-540f, 200f), _rect.AnchoredPosition);

        OpenWithTheButton();
        Assert.True(_menu.IsOpen);
        Assert.Equal(new Vector2(0f, 200f), _rect.AnchoredPosition);

        _ui.Click(OnItem);
        _ui.Click(OnMenu);
        Assert.True(_menu.IsOpen);
        Assert.Equal(0, _closes);
    }

    [Fact]
    public void A_press_outside_closes_the_open_menu_and_a_closed_menu_ignores_presses()
    {
        Build();
        // The menu is still closed, so this press must not raise OnClose.
        _ui.Click(Outside);
        Assert.Equal(0, _closes);

        OpenWithTheButton();
        _ui.Click(Outside);
        // IsOpen changes with the press itself, while the slide back still has to run.
        Assert.False(_menu.IsOpen);
        _ui.Seconds(0.6f);
        Assert.Equal(new Vector2(-540f, 200f), _rect.AnchoredPosition);

        _ui.Click(Outside);
        Assert.Equal(1, _closes);
    }

    [Fact]
    public void A_touch_that_begins_outside_closes_it_too()
    {
        Build();
        OpenWithTheButton();
        // The touch is never ended, so its beginning alone must close the menu.
        _ui.Host.Input.TouchBegin(Outside);
        _ui.Frames();
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void With_first_target_a_press_on_a_child_counts_as_outside()
    {
        // With FirstTarget the menu's own surface keeps it open, but a child on top of it does
        // not.
        Build(firstTarget: true);
        OpenWithTheButton();
        _ui.Click(OnMenu);
        Assert.True(_menu.IsOpen);
        _ui.Click(OnItem);
        Assert.False(_menu.IsOpen);
    }

    /// <summary>
    /// An axis that is switched off keeps the value from Build: x stays 0 in both cases, and y
    /// stays 200 when neither axis is computed.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, -960f)]
    [InlineData(false, false, 0f, 200f)]
    public void Only_the_chosen_axes_of_the_closed_position_are_computed(bool onX, bool onY, float x, float y)
    {
        // y: 1920 × -0.5 = -960, less 1600 × pivot 0.
        Build(closedX: onX, closedY: onY);
        Assert.Equal(new Vector2(x, y), _rect.AnchoredPosition);
    }
}
