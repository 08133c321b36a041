/*
 * Opens, picks from and closes a dropdown with three languages, by simulated clicks and by direct
 * calls. The constructor builds the control with its caption and records reported values in a
 * list, so tests can tell a real change from a mere close. The open list is an object of its own
 * directly under the canvas, where tests look it up by name.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class DropdownTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private Dropdown _dropdown = null!;
    private TextLabel _caption = null!;
    private readonly List<int> _picked = [];

    public DropdownTests() => _ui.Build(canvas =>
    {
        var o = UiFixture.Box("Language", canvas, 100f, 300f, 500f, 100f);
        o.AddComponent<Image>();
        _dropdown = o.AddComponent<Dropdown>();
        _caption = UiObject.Create<TextLabel>("Caption", o.Node);
        _dropdown.CaptionText = _caption;
        _dropdown.ItemHeight = 100f;
        _dropdown.AddOptions(["English", "Português", "Deutsch"]);
        // Added after the options, so the record holds only what the tests themselves cause.
        _dropdown.OnValueChanged.Add(_picked.Add);
    });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_opens_the_list_below_and_picking_an_option_selects_it_and_closes_the_list()
    {
        Assert.Equal("English", _caption.Text);
        _ui.Click(UiFixture.Center(_dropdown));
        Assert.True(_dropdown.IsExpanded);

        // Items are 100 high from the dropdown's bottom edge at y 400: the third is at 600 to 700.
        _ui.Click(new Vector2(300f, 650f));
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Deutsch", _caption.Text);
        Assert.Equal([2], _picked);
    }

    [Fact]
    public void A_list_with_no_room_below_its_card_opens_above_at_the_controls_scale_inside_a_border()
    {
        // A card from 100 to 450; the control, drawn at half size, sits at 300 to 350 inside it.
        var card = UiFixture.Box("Card", _ui.Canvas.Rect, 0f, 100f, 1080f, 350f);
        _dropdown.Rect.SetParent(card.Node);
        _dropdown.Rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _dropdown.Bounds = card.GetRect();
        _dropdown.BorderWidth = 4f;
        // Lets the layout settle under the new parent and scale before the bounds are read.
        _ui.Host.RunFrames(1);
        var control = _dropdown.Rect.WorldBounds;

        _dropdown.Show();
        var list = _ui.Canvas.Rect.Children.OfType<LayoutRect>().Single(n => n.SceneObject.Name == "Dropdown List");
        var shown = list.WorldBounds;
        Assert.Equal(control.Width, shown.Width, 0.01f);
        // Three items at half scale need 150, but only 100 is left between the control's bottom at
        // 350 and the card's at 450. Above there is 200, so the list spans 150 to 300.
        Assert.Equal(3 * 100f * 0.5f, shown.Height, 0.01f);
        Assert.Equal(control.Y, shown.Bottom, 0.01f);
        Assert.True(shown.Y >= card.GetRect().WorldBounds.Y);
        Assert.NotNull(list.Find("Border"));
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_without_a_change()
    {
        _ui.Click(UiFixture.Center(_dropdown));
        _ui.Click(new Vector2(900f, 1500f));
        Assert.False(_dropdown.IsExpanded);
        Assert.Empty(_picked);
        // IsExpanded turns false at once, but the list's objects are looked for only after another
        // frame. The control itself is named Language, so the prefix does not match it.
        _ui.Host.RunFrames(1);
        Assert.DoesNotContain(_ui.Canvas.Rect.Children, n => n.SceneObject.Name.StartsWith("Dropdown", StringComparison.Ordinal));
    }

    [Fact]
    public void The_value_is_kept_within_the_options_and_clearing_resets_it()
    {
        _dropdown.Value = -1;
        Assert.Equal(0, _dropdown.Value);
        _dropdown.Value = 7;
        Assert.Equal(2, _dropdown.Value);
        // Setting -1 gives 0, the value it already had, so nothing is reported. Only the 7, cut
        // down to the last index 2, counts as a change.
        Assert.Equal([2], _picked);

        _dropdown.ClearOptions();
        Assert.Equal(0, _dropdown.Value);
        Assert.Equal("", _caption.Text);
        // With the value back at 0, the first option added becomes the caption without being
        // picked.
        _dropdown.AddOptions(["Español"]);
        Assert.Equal("Español", _caption.Text);
    }
}
