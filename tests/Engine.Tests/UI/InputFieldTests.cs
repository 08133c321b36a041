/*
 * Drives an InputField through simulated presses and typing, then checks its text, its focus and
 * the two events it raises. The constructor builds a canvas with the field, its label and a button
 * elsewhere, and hooks both events to lists that the tests read back. Type and Key hand input to
 * the fixture and run a frame, so an assertion sees the field after it has handled that input.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private InputField _field = null!;
    private TextLabel _shown = null!;
    private readonly List<string> _changes = [];
    private readonly List<string> _endEdits = [];

    public InputFieldTests() => _ui.Build(canvas =>
    {
        var o = UiFixture.Box("Field", canvas, 100f, 100f, 600f, 100f);
        o.AddComponent<Image>();
        _field = o.AddComponent<InputField>();
        _shown = UiObject.Create<TextLabel>("Text", o.Node);
        _shown.Rect.StretchToParent();
        _field.TextComponent = _shown;
        // Small enough for a short string to overrun it.
        _field.CharacterLimit = 8;
        _field.OnValueChanged.Add(_changes.Add);
        _field.OnEndEdit.Add(_endEdits.Add);
        UiFixture.ButtonAt("Elsewhere", canvas, 100f, 800f);
    });

    public void Dispose() => _ui.Dispose();

    private void Type(string text)
    {
        _ui.Input.Type(text);
        _ui.Host.RunFrames(1);
    }

    /// <summary>
    /// A frame runs after each press, so repeated presses arrive one by one. The method name hides
    /// the Key enum in expressions, which is why callers write Input.Key.
    /// </summary>
    private void Key(Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _ui.Input.PressKey(key);
            _ui.Host.RunFrames(1);
        }
    }

    [Fact]
    public void Typing_goes_in_only_after_a_press_focuses_the_field()
    {
        Type("ignored");
        Assert.Equal("", _field.Text);

        _ui.Click(UiFixture.Center(_field));
        Assert.True(_field.IsFocused);
        Type("Amor");
        Assert.Equal("Amor", _field.Text);
        Assert.Equal("Amor", _shown.Text);
        Assert.Equal(["Amor"], _changes);
    }

    [Fact]
    public void Backspace_and_the_caret_keys_edit_at_the_caret_and_the_limit_holds()
    {
        _ui.Click(UiFixture.Center(_field));
        Type("abcdef");
        Key(Input.Key.Backspace);
        Assert.Equal("abcde", _field.Text);
        // Takes the caret from the end of "abcde" to index 3, so the next Backspace removes "c"
        // and leaves the caret at 2.
        Key(Input.Key.Left, 2);
        Key(Input.Key.Backspace);
        Assert.Equal("abde", _field.Text);
        // Four characters are already there, so four of the six typed fit: "XYZ<" goes in at index
        // 2 and "b>" is dropped.
        Type("XYZ<b>");
        Assert.Equal("abXYZ<de", _field.Text);
        Assert.False(_shown.RichText);
        Key(Input.Key.Home);
        Key(Input.Key.Delete);
        Assert.Equal("bXYZ<de", _field.Text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit_and_reports_the_text()
    {
        _ui.Click(UiFixture.Center(_field));
        Type("fé");
        Key(Input.Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["fé"], _endEdits);
        Type("x");
        Assert.Equal("fé", _field.Text);

        _ui.Click(UiFixture.Center(_field));
        // This point is below the field, which spans y 100 to 200. The text did not change in this
        // second edit, yet its end is reported again.
        _ui.Click(new System.Numerics.Vector2(150f, 850f));
        Assert.False(_field.IsFocused);
        Assert.Equal(["fé", "fé"], _endEdits);
    }

    [Fact]
    public void A_field_activated_in_code_takes_the_keyboard_with_the_caret_after_its_text()
    {
        _field.Text = "Luz";
        _field.ActivateInputField();
        Type("!");
        Assert.Equal("Luz!", _field.Text);
        Assert.Same(_field.SceneObject, _ui.Ui.Selected);
    }

    [Fact]
    public void Setting_the_text_in_code_keeps_the_limit_and_reports_the_change()
    {
        _field.Text = "0123456789";
        Assert.Equal("01234567", _field.Text);
        // Must add nothing to _changes, so the list still holds the one cut text.
        _field.SetTextWithoutNotify("");
        Assert.Equal(["01234567"], _changes);
    }
}
