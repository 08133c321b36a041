/*
 * Drives a button through simulated pointer and touch input and counts its clicks. The constructor
 * builds a canvas with one button whose listener raises the counter, and each test then presses,
 * moves and releases at canvas points. A click needs both the press and the release on the button,
 * while it is interactable.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private Button _button = null!;
    private int _clicks;

    public ButtonTests() => _ui.Build(canvas =>
    {
        _button = UiFixture.ButtonAt("Play", canvas, 100f, 100f, 300f, 120f);
        _button.OnClick.Add(() => _clicks++);
    });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Press_and_release_on_the_button_clicks_it_once()
    {
        _ui.Press(UiFixture.Center(_button));
        Assert.Equal(0, _clicks);
        _ui.Release();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_finger_tap_clicks_like_the_mouse()
    {
        // Touches go straight to the input here, so the test runs the frames itself: the button
        // must see the finger down before it sees it lifted.
        _ui.Input.TouchBegin(UiFixture.Center(_button));
        _ui.Host.RunFrames(2);
        _ui.Input.TouchEnd();
        _ui.Host.RunFrames(1);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_drag_that_leaves_the_button_does_not_click_but_one_that_comes_back_does()
    {
        _ui.Press(UiFixture.Center(_button));
        _ui.MoveTo(new Vector2(800f, 900f));
        _ui.Release();
        Assert.Equal(0, _clicks);

        _ui.Press(UiFixture.Center(_button));
        _ui.MoveTo(new Vector2(800f, 900f));
        // Still on the button, which is 300 wide, so 20 to the right of its centre counts as
        // having come back.
        _ui.MoveTo(UiFixture.Center(_button) + new Vector2(20f, 0f));
        _ui.Release();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_elsewhere_released_on_the_button_does_not_click()
    {
        // The press decides which element may be clicked, so a release on the button is not
        // enough.
        _ui.Press(new Vector2(800f, 900f));
        _ui.MoveTo(UiFixture.Center(_button));
        _ui.Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Held_button_shows_the_pressed_tint_and_a_disabled_one_the_disabled_tint_and_never_clicks()
    {
        var image = _button.SceneObject.GetComponent<Image>()!;
        _ui.Press(UiFixture.Center(_button));
        Assert.Equal(_button.PressedColor, image.Tint);
        _ui.Release();
        Assert.Equal(Color.White, image.Tint);

        _button.Interactable = false;
        _ui.Click(UiFixture.Center(_button));
        // The one click comes from the press and release above; the disabled button adds none.
        Assert.Equal(1, _clicks);
        Assert.Equal(_button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_fade_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        // The group sits on the canvas, an ancestor of the button, and the button's own
        // Interactable stays untouched.
        var group = _ui.Canvas.SceneObject.AddComponent<FadeGroup>();
        group.Interactable = false;
        _ui.Click(UiFixture.Center(_button));
        Assert.Equal(0, _clicks);

        group.Interactable = true;
        _ui.Click(UiFixture.Center(_button));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listener_still_runs()
    {
        // Drops the counting listener from the constructor, so that the count of 1 can only come
        // from the listener placed after the throwing one.
        _button.OnClick.RemoveAll();
        _button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        _button.OnClick.Add(() => _clicks++);
        _ui.Click(UiFixture.Center(_button));
        Assert.Equal(1, _clicks);
        Assert.Contains(_ui.Host.Log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
