/*
 * Checks that Tab and the pad move the keyboard focus through the controls a click could reach,
 * that Enter or A activates the focused one, and that a press or hiding drops it. The constructor
 * builds one screen for all tests, and each button adds its name to _clicked. Key and Pad queue an
 * input and run one frame, so Focus can be read straight after them.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class KeyboardFocusTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicked = [];
    private Button _left = null!, _right = null!, _below = null!, _covered = null!;

    public KeyboardFocusTests() => _ui.Build(canvas =>
    {
        // Made in the order below, right, left, so the expected left, right, below can only come
        // from positions, not from the order of creation.
        _below = Button("Below", 100f, 600f);
        _right = Button("Right", 500f, 100f);
        _left = Button("Left", 100f, 100f);
        _covered = Button("Covered", 100f, 1000f);
        // A panel in front of the last button: a click there would not reach it.
        UiFixture.Box("Panel", canvas, 50f, 950f, 400f, 300f).AddComponent<Image>();

        Button Button(string name, float x, float y)
        {
            var b = UiFixture.ButtonAt(name, canvas, x, y);
            b.OnClick.Add(() => _clicked.Add(name));
            return b;
        }
    });

    public void Dispose() => _ui.Dispose();

    private KeyboardFocus Focus => _ui.Host.Host.GetSystem<KeyboardFocus>()!;

    /// <summary>
    /// Shares its name with the enum, which is why callers write Input.Key.Tab.
    /// </summary>
    private void Key(Key key)
    {
        _ui.Input.PressKey(key);
        _ui.Host.RunFrames(1);
    }

    [Fact]
    public void Tab_walks_the_reachable_controls_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var seen = new List<Button?>();
        // Four steps over three reachable buttons: the fourth shows the wrap back to the left one.
        for (var i = 0; i < 4; i++)
        {
            Key(Input.Key.Tab);
            seen.Add(Focus.Focused as Button);
        }
        Assert.Equal([_left, _right, _below, _left], seen);
        Assert.DoesNotContain(_covered, seen);

        // Focus is on the first button here, so one step back wraps to the last.
        Key(Input.Key.BackTab);
        Assert.Same(_below, Focus.Focused);
        Key(Input.Key.BackTab);
        Assert.Same(_right, Focus.Focused);
    }

    private void Pad(PadButton button)
    {
        _ui.Input.PressPad(button);
        _ui.Host.RunFrames(1);
    }

    [Fact]
    public void The_pad_walks_the_same_ring_and_A_activates_unless_the_screen_took_the_directions()
    {
        // With nothing focused, Down enters the ring at the left button, and Right then steps to
        // the right one. Up and Left both step back, the latter wrapping from left to below.
        Pad(PadButton.Down);
        Pad(PadButton.Right);
        Assert.Same(_right, Focus.Focused);
        Pad(PadButton.Up);
        Assert.Same(_left, Focus.Focused);
        Pad(PadButton.Left);
        Assert.Same(_below, Focus.Focused);
        Pad(PadButton.A);
        Assert.Equal(["Below"], _clicked);

        // Its Update claims the directions in each frame, so the Down that follows leaves the
        // focus where it was.
        _ui.Host.Host.Scenes.ActiveScene!.Roots[0].AddComponent<DirectionTaker>();
        Pad(PadButton.Down);
        Assert.Same(_below, Focus.Focused);
    }

    private sealed class DirectionTaker : VerseSearch.Engine.Objects.Behaviour
    {
        protected internal override void Update() => Pointer.TakePadDirections();
    }

    [Fact]
    public void Enter_activates_the_focused_control_and_a_ring_is_drawn_around_it()
    {
        // With no focus, Enter has nothing to activate.
        Key(Input.Key.Enter);
        Assert.Empty(_clicked);

        Key(Input.Key.Tab);
        Key(Input.Key.Tab);
        Key(Input.Key.Enter);
        Assert.Equal(["Right"], _clicked);

        // The ring is the last command of the frame, so it lies over everything else.
        var ring = _ui.Commands[^1];
        Assert.Equal(DrawKind.Line, ring.Kind);
        var bounds = _right.Rect.WorldBounds;
        // One corner must lie left of the button and the opposite one past its far edge: the ring
        // surrounds the button instead of covering it.
        Assert.True(ring.Points![0].X < bounds.X && ring.Points[2].Y > bounds.Y + bounds.Height);
    }

    [Fact]
    public void A_press_or_a_hidden_control_drops_the_focus()
    {
        Key(Input.Key.Tab);
        _ui.Press(new(900f, 1800f));
        _ui.Release();
        Assert.Null(Focus.Focused);

        // The press cleared the focus, so Tab starts again at the left button, the one hidden
        // next.
        Key(Input.Key.Tab);
        _left.SceneObject.SetActive(false);
        _ui.Host.RunFrames(1);
        Assert.Null(Focus.Focused);
        // The last command is no longer a line, so the ring went with the focus.
        Assert.NotEqual(DrawKind.Line, _ui.Commands[^1].Kind);
    }
}
