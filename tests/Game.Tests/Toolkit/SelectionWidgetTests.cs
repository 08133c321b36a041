/*
 * Drives selection boxes, the editable text, the switch and the label hook in small scenes, with
 * clicks or direct calls. A scene is filled in the UiScene callback and then given a frame,
 * because the widgets are expected to be set up only after it: the box knows its buttons and the
 * edit field is hidden. BuildBox fills _box and _buttons for the box tests, and Click and Shown
 * work on that list; the other tests keep their widgets in locals. Animated changes are checked
 * after enough game time, instant ones straight away.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>Selection boxes, editable text, the animated switch and the label start hook.</summary>
public sealed class SelectionWidgetTests : IDisposable
{
    private readonly UiScene _ui = new();
    private CP_SelectBox2_Controller _box = null!;
    /// <summary>
    /// Filled by BuildBox in index order, so button 0 is "A", 1 is "B" and 2 is "C".
    /// </summary>
    private readonly List<CP_SelectBox2_ButtonSelect> _buttons = [];
    private int _boxClicks;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The number of flags sets the number of buttons, placed 300 pixels apart. Identifiers, flags
    /// and effect objects are assigned before the first frame, so registration sees the starting
    /// selection.
    /// </summary>
    private void BuildBox(bool onlyOne, params bool[] selected)
    {
        _ui.Build(canvas =>
        {
            var root = UiScene.Box("Box", canvas, 0f, 0f, 1080f, 300f).SceneObject;
            _box = root.AddComponent<CP_SelectBox2_Controller>();
            _box._OnlyOne = onlyOne;
            _box._OnClick.Add(() => _boxClicks++);
            for (var i = 0; i < selected.Length; i++)
            {
                var o = UiScene.Box(((char)('A' + i)).ToString(), root.Node, 20f + (i * 300f), 20f, 280f, 200f).SceneObject;
                o.AddComponent<Image>();
                var fx = UiScene.Box("FX", o.Node, 0f, 0f, 10f, 10f).SceneObject;
                var button = o.AddComponent<CP_SelectBox2_ButtonSelect>();
                button._Identifier = o.Name;
                button._IsSelected = selected[i];
                button._MyFX = fx;
                _buttons.Add(button);
            }
        });
        _ui.Frames();
    }

    private void Click(int i) => _ui.Click(((LayoutRect)_buttons[i].Node).WorldCenter);

    private bool[] Shown => [.. _buttons.Select(b => b._IsSelected)];

    /// <summary>
    /// A and C both start selected; with one choice allowed, C, the later one, pushes A out. A's
    /// flag, effect object and image colour have to follow, not just the identifier list.
    /// </summary>
    [Fact]
    public void Single_choice_registration_keeps_only_the_last_selected_scene_value()
    {
        BuildBox(true, true, false, true);
        Assert.Equal(["C"], _box._GetSelectedIdentifiers());
        Assert.Equal([false, false, true], Shown);
        Assert.Equal([false, false, true], _buttons.Select(b => b._MyFX!.ActiveSelf));
        Assert.Equal([Color.FromBytes(0x74, 0x74, 0x74), Color.FromBytes(0x74, 0x74, 0x74), Color.White], _buttons.Select(b => b.MyImage!.Color));
    }

    [Fact]
    public void Clicking_the_only_selected_button_keeps_it_yet_both_click_lists_run()
    {
        BuildBox(true, false, true);
        var own = 0;
        _buttons[1]._SonClickEvent.Add(() => own++);
        // Taken after setup, so the difference counts just this click.
        var before = _boxClicks;
        Click(1);
        Assert.Equal(["B"], _box._GetSelectedIdentifiers());
        Assert.True(_buttons[1]._IsSelected);
        Assert.Equal((1, 1), (_boxClicks - before, own));
    }

    /// <summary>
    /// Clicks toggle: 0, 1, 0 gives A, then A and B, then B. A further click on B would empty the
    /// list, so it is ignored and B stays selected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { "A", "B" })]
    [InlineData(new[] { 0, 1, 0 }, new[] { "B" })]
    [InlineData(new[] { 0, 1, 0, 1 }, new[] { "B" })]
    public void Multiple_choice_adds_and_removes_but_never_the_last_one(int[] clicks, string[] listed)
    {
        BuildBox(false, false, false);
        foreach (var i in clicks) Click(i);
        Assert.Equal(listed, _box._GetSelectedIdentifiers());
        Assert.Equal(listed.Contains("B"), _buttons[1]._IsSelected);
    }

    [Fact]
    public void Deselecting_all_keeps_the_identifiers_and_an_unknown_id_changes_nothing()
    {
        BuildBox(true, true, false);
        // Clears the flag on the button but leaves the identifier list, so A is still reported
        // although its button is no longer selected.
        _box.DeselectAll();
        Assert.Equal(["A"], _box._GetSelectedIdentifiers());
        Assert.False(_buttons[0]._IsSelected);
        _box._SelectByID("Z");
        Assert.Equal(["A"], _box._GetSelectedIdentifiers());
        _box._SelectByID("B");
        Assert.Equal(["B"], _box._GetSelectedIdentifiers());
        Assert.Equal("B", _box._GetOnlyOneSelectedIdentifier());
    }

    [Fact]
    public void Opening_and_closing_editable_text_without_typing_leaves_the_label_unchanged()
    {
        CP_TextEditable editable = null!;
        _ui.Build(canvas =>
        {
            var o = UiScene.Box("Editable", canvas, 0f, 0f, 600f, 100f).SceneObject;
            editable = o.AddComponent<CP_TextEditable>();
            editable.textLabel = o.AddComponent<TextLabel>();
            editable.textLabel.Text = "Davi";
            // The field is a child object, so hiding it leaves the label's own object active.
            var field = UiScene.Box("Field", o.Node, 0f, 0f, 600f, 100f).SceneObject;
            editable.inputField = field.AddComponent<InputField>();
        });
        _ui.Frames();
        Assert.False(editable.inputField!.SceneObject.ActiveSelf);
        editable._OpenTextEdit();
        _ui.Frames();
        Assert.Equal((true, "Davi", true), (editable.inputField.SceneObject.ActiveSelf, editable.inputField.Text, editable.inputField.IsFocused));
        // No frame runs before the check, so closing has to hide the field within the call.
        editable._CloseTextEdit();
        Assert.Equal(("Davi", false), (editable.textLabel!.Text, editable.inputField.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The handle rests at (30, 0) for on, so off is the mirrored (-30, 0). Both paths must end
    /// with the same position, colours and toggle value, and with a single callback.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_resting_at_30_0_goes_to_minus_30_0_and_fades_to_the_off_colours(bool animated)
    {
        DoAct_Toogle sw = null!;
        var backOff = Color.FromBytes(200, 200, 200);
        var handleOff = Color.FromBytes(90, 90, 90);
        _ui.Build(canvas =>
        {
            var track = UiScene.Box("Track", canvas, 100f, 100f, 120f, 60f).SceneObject;
            track.AddComponent<Image>().Color = Color.FromBytes(47, 102, 144);
            track.AddComponent<Toggle>().SetIsOnWithoutNotify(true);
            var handle = UiScene.Box("Handle", track.Node, 0f, 0f, 50f, 50f);
            // Both anchors at the centre make AnchoredPosition an offset from the middle of the
            // track, so the sign of X picks the side.
            handle.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            handle.AnchoredPosition = new Vector2(30f, 0f);
            handle.SceneObject.AddComponent<Image>();
            sw = track.AddComponent<DoAct_Toogle>();
            sw.uiHandle = handle;
            sw.backgroundDesactiveColor = backOff;
            sw.handleDesactiveColor = handleOff;
        });
        _ui.Frames();
        var changes = new List<bool>();
        // Added after the first frame, so the list holds just the change made below.
        sw.OnChangeToggle.Add(changes.Add);

        if (animated)
        {
            sw._Active(false);
            _ui.Seconds(0.2f);
            // Mid-slide the handle may run up to 10 units past either rest position; after 0.7 s
            // in all it must stand at -30.
            Assert.InRange(sw.uiHandle!.AnchoredPosition.X, -40f, 40f);
            _ui.Seconds(0.5f);
        }
        else
        {
            sw._ActiveInstant(false);
        }

        Assert.Equal(new Vector2(-30f, 0f), sw.uiHandle!.AnchoredPosition);
        Assert.Equal((backOff, handleOff), (sw.backgroundImage!.Color, sw.handleImage!.Color));
        Assert.False(sw.toggle!.IsOn);
        Assert.Equal([false], changes);
    }

    [Fact]
    public void A_press_on_the_switch_flips_the_toggle_and_a_quiet_change_still_moves_the_handle()
    {
        Toggle toggle = null!;
        _ui.Build(canvas => toggle = SettingsControls.Checkbox(UiScene.Box("Row", canvas, 0f, 0f, 820f, 110f)));
        _ui.Frames();
        var sw = toggle.GetComponent<DoAct_Toogle>()!;
        Assert.True(toggle.IsOn);

        _ui.Click(toggle.Rect.WorldCenter);
        _ui.Seconds(0.7f);
        Assert.Equal((false, -sw.handlePosition), (toggle.IsOn, sw.uiHandle!.AnchoredPosition));

        // No change event is raised here, so the widget has to pick up the new value by itself,
        // within one frame and without the slide.
        toggle.SetIsOnWithoutNotify(true);
        _ui.Frames();
        Assert.Equal(sw.handlePosition, sw.uiHandle.AnchoredPosition);
    }

    [Fact]
    public void The_label_hook_hands_its_label_over_once_when_the_scene_starts()
    {
        var handed = new List<TextLabel>();
        TextLabel label = null!;
        _ui.Build(canvas =>
        {
            var o = UiScene.Box("Label", canvas, 0f, 0f, 100f, 100f).SceneObject;
            label = o.AddComponent<TextLabel>();
            o.AddComponent<DoAct_TextLabel>().OnStart.Add(handed.Add);
        });
        // Three frames run to show that later ones do not hand the label over again.
        _ui.Frames(3);
        Assert.Equal([label], handed);
    }
}
