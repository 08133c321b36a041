/*
 * Drives three grouped toggles and one slider with pointer input and checks both their state and
 * the notifications they send. The toggles and the slider write to one shared event list, so its
 * order and length show what was announced and when. The constructor attaches each handler after
 * the starting values are set, which keeps the setup out of that list.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class ToggleAndSliderTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Toggle[] _toggles = new Toggle[3];
    private Slider _slider = null!;
    private readonly List<string> _events = [];

    public ToggleAndSliderTests() => _ui.Build(canvas =>
    {
        var group = UiObject.Create<ToggleGroup>("Group", canvas);
        for (var i = 0; i < 3; i++)
        {
            var o = UiFixture.Box($"T{i}", canvas, 100f + (i * 300f), 100f, 200f, 100f);
            o.AddComponent<Image>();
            var check = UiFixture.Box("Check", o.Node, 0f, 0f, 50f, 50f).AddComponent<Image>();
            var t = o.AddComponent<Toggle>();
            t.Checkmark = check;
            // The first toggle is on before it joins the group, so every test begins with T0 as
            // the group's single choice.
            t.IsOn = i == 0;
            t.Group = group;
            var name = o.Name;
            t.OnValueChanged.Add(on => _events.Add($"{name}={on}"));
            _toggles[i] = t;
        }

        var track = UiFixture.Box("Slider", canvas, 100f, 500f, 800f, 40f);
        track.AddComponent<Image>();
        _slider = track.AddComponent<Slider>();
        var fillArea = UiObject.Create("Fill Area", track.Node).GetRect();
        fillArea.StretchToParent();
        _slider.FillRect = UiObject.Create("Fill", fillArea).GetRect();
        _slider.FillRect.SizeDelta = Vector2.Zero;
        _slider.MinValue = 0f;
        _slider.MaxValue = 10f;
        _slider.OnValueChanged.Add(v => _events.Add($"slider={v}"));
    });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Clicking_a_toggle_of_a_group_turns_it_on_and_the_others_off_but_the_last_one_on_stays_on()
    {
        _ui.Click(UiFixture.Center(_toggles[2]));
        Assert.Equal([false, false, true], _toggles.Select(t => t.IsOn));
        // The toggle going off reports before the one going on, and T1, which did not change,
        // reports nothing.
        Assert.Equal(["T0=False", "T2=True"], _events);
        Assert.False(_toggles[0].Checkmark!.Enabled);
        Assert.True(_toggles[2].Checkmark!.Enabled);

        _ui.Click(UiFixture.Center(_toggles[2]));
        Assert.True(_toggles[2].IsOn);

        // With this set, clicking the toggle that is on may leave the group with none on.
        _toggles[0].Group!.AllowSwitchOff = true;
        _ui.Click(UiFixture.Center(_toggles[2]));
        Assert.All(_toggles, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void A_toggle_without_a_group_flips_and_set_without_notify_stays_quiet()
    {
        _toggles[1].Group = null;
        _ui.Click(UiFixture.Center(_toggles[1]));
        _ui.Click(UiFixture.Center(_toggles[1]));
        _toggles[1].SetIsOnWithoutNotify(true);
        // The third change, made without notifying, shows only in IsOn and adds no entry.
        Assert.Equal(["T1=True", "T1=False"], _events);
        Assert.True(_toggles[1].IsOn);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_its_value_and_the_fill_follows()
    {
        // The track runs from x = 100 to 900, so 300 gives 200 / 800 × 10 = 2.5.
        _ui.Press(new Vector2(300f, 520f));
        Assert.Equal(2.5f, _slider.Value, 3);
        // Y = 600 is below the track's bottom edge at 540, yet the drag still moves the value by
        // its X.
        _ui.MoveTo(new Vector2(700f, 600f));
        Assert.Equal(7.5f, _slider.Value, 3);
        // X = 2000 lies past the track's end, so the value stops at the maximum of 10.
        _ui.MoveTo(new Vector2(2000f, 520f));
        _ui.Release();
        Assert.Equal(10f, _slider.Value);
        Assert.Equal(800f, _slider.FillRect!.Width, 3);

        _slider.WholeNumbers = true;
        // 0.26 × 10 = 2.6 rounds to 3, and the fill follows the rounded value: 3 / 10 × 800 = 240.
        _slider.NormalizedValue = 0.26f;
        Assert.Equal(3f, _slider.Value);
        Assert.Equal(240f, _slider.FillRect.Width, 3);
        Assert.Equal("slider=3", _events[^1]);
    }
}
