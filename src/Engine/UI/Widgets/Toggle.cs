using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>
/// with the new state. Its <see cref="Checkmark"/> graphic is shown only while on. In a group,
/// turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool _isOn = true;

    [SerializeField]
    private ToggleGroup? _group;

    [SerializeField]
    private readonly ListenerList<bool> _onValueChanged = new();

    [field: SerializeField]
    public Graphic? Checkmark { get; set; }

    public ListenerList<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled) Register();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        if (_group is not null) Register();
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Register()
    {
        _group!.Register(this);
        if (_isOn) _group.NotifyToggleOn(this, notify: false);
    }

    private void Set(bool value, bool notify)
    {
        // The last toggle on in a group that may not be empty stays on.
        if (!value && _isOn && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        if (value == _isOn) return;
        _isOn = value;
        if (value && _group is { } group && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowCheckmark();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { } c) c.Enabled = _isOn;
    }
}
