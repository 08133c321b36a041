/*
 * Turns a pointer position or an assigned number into a value held inside a range, and shows it by
 * moving the anchors of a fill and a handle. Presses and drags go through SetFromPointer to
 * NormalizedValue and from there, like the Value setter, into Set, which clamps, rounds, stores,
 * moves the anchors and then notifies. A changed limit sends the current value through Set again.
 * Set the range before the value: with the default maximum of 1, assigning 5 stores 1.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the pointer sets by
/// pressing or dragging along the slider. The fill rectangle's anchors span from the start to the
/// value, the handle's anchors sit at the value; both are placed within their parent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    private float _minValue;

    [SerializeField]
    private float _maxValue = 1f;

    [SerializeField]
    private float _value;

    [SerializeField]
    private bool _wholeNumbers;

    [SerializeField]
    private readonly ListenerList<float> _onValueChanged = new();

    [field: SerializeField]
    public SliderDirection Direction { get; set; }

    [field: SerializeField]
    public LayoutRect? FillRect { get; set; }

    [field: SerializeField]
    public LayoutRect? HandleRect { get; set; }

    public ListenerList<float> OnValueChanged => _onValueChanged;

    public float MinValue
    {
        get => _minValue;
        set => SetSetting(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetSetting(ref _maxValue, value);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set => SetSetting(ref _wholeNumbers, value);
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal limits give 0 instead of a division by zero. A range that runs downwards works
        // too: from 10 to 0, the value 7.5 gives (7.5 - 10) / (0 - 10) = 0.25.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * value);
    }

    private bool Vertical => Direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    protected internal override void Awake() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        // The handle and fill are anchored within their parent, so measuring there puts the handle
        // back under the pointer.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectOrNull;
        if (area is null) return;
        var local = area.ScreenToLocal(screen);
        var r = area.Rect;
        var t = Vertical ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f) : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    // A new range or rounding may move the value.
    private void SetSetting<T>(ref T field, T value)
    {
        // Stored first because Set reads the limits from the fields: lowering the maximum from 10
        // to 5 turns a value of 8 into 5 and tells the listeners.
        field = value;
        Set(_value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower limit is above its upper one, so the limits are sorted.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        // Needed even for an unchanged value, since a new range moves its fraction: 5 is 0.5 of 0
        // to 10 but 0.25 of 0 to 20.
        UpdateVisuals();
        if (changed && notify) _onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        // Reversed directions grow from the far end: with t = 0.25 the fill spans 0.75 to 1 and
        // the handle sits at 0.75.
        var start = Reversed ? 1f - t : 0f;
        var end = Reversed ? 1f : t;
        if (FillRect is { } fill) fill.SetAnchors(Along(axis, start, 0f), Along(axis, end, 1f));
        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1f - t : t;
            handle.SetAnchors(Along(axis, at, 0f), Along(axis, at, 1f));
        }
    }

    private static Vector2 Along(int axis, float value, float across) => axis == 0 ? new Vector2(value, across) : new Vector2(across, value);
}
