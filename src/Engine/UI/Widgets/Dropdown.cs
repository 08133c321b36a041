using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// A control that shows the selected option in <see cref="CaptionText"/> and, when clicked, opens
/// the list of options over the whole canvas; picking one selects it and raises
/// <see cref="OnValueChanged"/> with its index, a press outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [SerializeField]
    private readonly List<DropdownOption> _options = [];

    [SerializeField]
    private int _value;

    [SerializeField]
    private readonly ListenerList<int> _onValueChanged = new();

    private SceneObject? _list;
    private SceneObject? _blocker;

    [field: SerializeField]
    public TextLabel? CaptionText { get; set; }

    [field: SerializeField]
    public float ItemHeight { get; set; } = 90f;

    [field: SerializeField]
    public float ItemFontSize { get; set; } = 40f;

    [field: SerializeField]
    public Color ListColor { get; set; } = Color.White;

    [field: SerializeField]
    public Color ItemColor { get; set; } = Color.White;

    [field: SerializeField]
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    [field: SerializeField]
    public Color ItemTextColor { get; set; } = Color.Black;

    public List<DropdownOption> Options => _options;

    public ListenerList<int> OnValueChanged => _onValueChanged;

    public bool IsExpanded => _list is not null && !_list.IsDestroyPending && !_list.IsDestroyed;

    /// <summary>The selected index, kept within the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Shows the selected option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { } caption) caption.Text = _value >= 0 && _value < _options.Count ? _options[_value].Text : "";
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable() && !IsExpanded) Show();
    }

    /// <summary>Opens the list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || _options.Count == 0 || FindRootCanvas() is not { } canvas) return;
        var canvasRect = canvas.Rect;
        _blocker = UiObject.Create("Dropdown Blocker", canvasRect);
        _blocker.GetRect().StretchToParent();
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.Add(Hide);

        _list = UiObject.Create("Dropdown List", canvasRect);
        var list = _list.GetRect();
        Span<Vector2> corners = stackalloc Vector2[4];
        Rect.GetWorldCorners(corners);
        var topLeft = canvasRect.InverseTransformPoint(corners[0]);
        var bottomLeft = canvasRect.InverseTransformPoint(corners[3]);
        var width = Vector2.Distance(bottomLeft, canvasRect.InverseTransformPoint(corners[2]));
        var height = ItemHeight * _options.Count;
        var below = bottomLeft.Y + height <= canvasRect.Height;
        list.SetAnchors(Vector2.Zero, Vector2.Zero);
        list.Pivot = Vector2.Zero;
        list.SizeDelta = new Vector2(width, height);
        list.AnchoredPosition = below ? bottomLeft : topLeft - new Vector2(0f, height);
        _list.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < _options.Count; i++) AddItem(list, i);
    }

    public void Hide()
    {
        Close(ref _list);
        Close(ref _blocker);
    }

    protected internal override void Awake() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(LayoutRect list, int index)
    {
        var item = UiObject.Create($"Item {index}: {_options[index].Text}", list);
        var rect = item.GetRect();
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, ItemHeight * index);
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ItemColor;
        item.AddComponent<Button>().OnClick.Add(() => Pick(index));
        var label = UiObject.Create<TextLabel>("Label", rect);
        label.Rect.StretchToParent();
        label.Rect.SizeDelta = new Vector2(-ItemFontSize, 0f);
        label.Text = _options[index].Text;
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        label.Alignment = Alignment.Left;
        label.WordWrap = false;
        label.RaycastTarget = false;
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    private Canvas? FindRootCanvas()
    {
        Canvas? found = null;
        for (var o = SceneObjectOrNull; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } c) found = c;
        }
        return found;
    }

    private static void Close(ref SceneObject? o)
    {
        if (o is not null && !o.IsDestroyed)
        {
            o.SetActive(false);
            SceneObject.Destroy(o);
        }
        o = null;
    }

    private void Set(int value, bool notify)
    {
        if (_options.Count == 0) return;
        value = Math.Clamp(value, 0, _options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) _onValueChanged.Invoke(value);
    }
}
