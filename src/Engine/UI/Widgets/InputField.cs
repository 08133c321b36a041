using System.Text;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

public enum InputLineType
{
    /// <summary>Enter ends the edit.</summary>
    SingleLine,

    /// <summary>Enter starts a new line.</summary>
    MultiLine,
}

/// <summary>
/// An editable text. A press on it focuses it and puts the caret at the end; while focused it takes
/// the frame's typed text at the caret (up to <see cref="CharacterLimit"/>), Backspace, Delete,
/// the arrow keys, Home and End. Enter (single line) and a press elsewhere end the edit; Escape
/// ends it too. The text is shown by <see cref="TextComponent"/> as typed, without tags.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    [SerializeField]
    private string _text = "";

    [SerializeField]
    private readonly ListenerList<string> _onValueChanged = new();

    [SerializeField]
    private readonly ListenerList<string> _onEndEdit = new();

    [SerializeField]
    private readonly ListenerList<string> _onSubmit = new();

    private readonly StringBuilder _edit = new();

    [field: SerializeField]
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    [field: SerializeField]
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (16-bit units) the text may hold; 0 for no limit.</summary>
    [field: SerializeField]
    public int CharacterLimit { get; set; }

    [field: SerializeField]
    public InputLineType LineType { get; set; }

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    [field: SerializeField]
    public float CaretBlinkRate { get; set; } = 0.85f;

    [field: SerializeField]
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Raised with the text after each change, typed or set.</summary>
    public ListenerList<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when an edit ends (Enter, Escape, a press elsewhere).</summary>
    public ListenerList<string> OnEndEdit => _onEndEdit;

    /// <summary>Raised with the text when Enter ends a single-line edit.</summary>
    public ListenerList<string> OnSubmit => _onSubmit;

    public bool IsFocused { get; private set; }

    public int CaretPosition { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Makes this field the selected object, which focuses it.</summary>
    public void Select() => UiSystem.Current?.SetSelected(SceneObject);

    /// <summary>Focuses the field for typing, caret at the end; it becomes the selected object, which takes the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (UiSystem.Current is { } ui && !ReferenceEquals(ui.Selected, SceneObject))
        {
            ui.SetSelected(SceneObject);
            return;
        }
        if (IsFocused) return;
        IsFocused = true;
        CaretPosition = _text.Length;
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        _onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData data) => ActivateInputField();

    public void OnSelect() => ActivateInputField();

    public void OnDeselect() => DeactivateInputField();

    public void OnUpdateSelected(InputState input)
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var before = _text;
        _edit.Clear().Append(_text);
        var caret = Math.Clamp(CaretPosition, 0, _edit.Length);
        foreach (var c in input.Text)
        {
            // Keys come as keys; the control characters some windows add to typed text are dropped.
            if (char.IsControl(c) || (CharacterLimit > 0 && _edit.Length >= CharacterLimit)) continue;
            _edit.Insert(caret++, c);
        }
        var end = false;
        var submit = false;
        var keys = input.KeysPressed;
        for (var k = 0; k < keys.Count; k++)
        {
            switch (keys[k])
            {
                case Key.Backspace when caret > 0:
                    _edit.Remove(--caret, 1);
                    break;
                case Key.Delete when caret < _edit.Length:
                    _edit.Remove(caret, 1);
                    break;
                case Key.Left:
                    caret = Math.Max(0, caret - 1);
                    break;
                case Key.Right:
                    caret = Math.Min(_edit.Length, caret + 1);
                    break;
                case Key.Home:
                    caret = 0;
                    break;
                case Key.End:
                    caret = _edit.Length;
                    break;
                case Key.Enter when LineType == InputLineType.MultiLine:
                    if (CharacterLimit <= 0 || _edit.Length < CharacterLimit) _edit.Insert(caret++, '\n');
                    break;
                case Key.Enter:
                    end = submit = true;
                    break;
                case Key.Escape:
                    end = true;
                    break;
            }
        }
        CaretPosition = caret;
        if (_edit.Length != before.Length || !_edit.Equals(before.AsSpan())) SetText(_edit.ToString(), notify: true);
        else Refresh();
        if (!end) return;
        if (submit) _onSubmit.Invoke(_text);
        if (UiSystem.Current is { } ui && ReferenceEquals(ui.Selected, SceneObject)) ui.SetSelected(null);
        else DeactivateInputField();
    }

    protected internal override void Start() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        var changed = !string.Equals(value, _text, StringComparison.Ordinal);
        _text = value;
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        Refresh();
        if (changed && notify) _onValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.Text = _text;
            label.CaretColor = CaretColor;
            label.CaretIndex = IsFocused && CaretVisible() ? CaretPosition : -1;
        }
        if (Placeholder is { } placeholder) placeholder.Enabled = _text.Length == 0;
    }

    private bool CaretVisible()
    {
        if (CaretBlinkRate <= 0f) return true;
        var t = Host.Time.UnscaledTime;
        return (int)(t * CaretBlinkRate * 2d) % 2 == 0;
    }
}
