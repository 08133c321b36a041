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

    /// <summary>A line around the open list, in the list's units; 0 draws none.</summary>
    [field: SerializeField]
    public float BorderWidth { get; set; }

    [field: SerializeField]
    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>The open list stays within this rectangle's height (a card), else within the canvas.</summary>
    [field: SerializeField]
    public LayoutRect? Bounds { get; set; }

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
        // The list is drawn at the control's own scale (a pop-up may be scaled inside the canvas).
        var scale = Rect.Width > 0f ? width / Rect.Width : 1f;
        var height = ItemHeight * _options.Count * scale;
        var (top, bottom) = Limits(canvasRect);
        var y = bottomLeft.Y + height <= bottom ? bottomLeft.Y
            : topLeft.Y - height >= top ? topLeft.Y - height
            : Math.Max(top, bottom - height);
        list.SetAnchors(Vector2.Zero, Vector2.Zero);
        list.Pivot = Vector2.Zero;
        list.SizeDelta = new Vector2(Rect.Width, ItemHeight * _options.Count);
        list.LocalScale = new Vector3(scale, scale, 1f);
        list.AnchoredPosition = new Vector2(bottomLeft.X, y);
        _list.AddComponent<Image>().Color = ListColor;
        if (BorderWidth > 0f) AddBorder(list);
        for (var i = 0; i < _options.Count; i++) AddItem(list, i);
    }

    // The vertical room for the list, in canvas units: the bounds' if set, else the canvas's.
    private (float Top, float Bottom) Limits(LayoutRect canvasRect)
    {
        if (Bounds is not { } bounds) return (0f, canvasRect.Height);
        Span<Vector2> corners = stackalloc Vector2[4];
        bounds.GetWorldCorners(corners);
        return (canvasRect.InverseTransformPoint(corners[0]).Y, canvasRect.InverseTransformPoint(corners[3]).Y);
    }

    private void AddBorder(LayoutRect list)
    {
        var border = UiObject.Create<Image>("Border", list);
        border.Rect.StretchToParent(-BorderWidth);
        border.Color = BorderColor;
        border.RaycastTarget = false;
        border.Rect.SetAsFirstSibling();
        // Drawn first, under the list's own fill: a border only shows where the list ends.
        var fill = UiObject.Create<Image>("Fill", list);
        fill.Rect.StretchToParent();
        fill.Color = ListColor;
        fill.RaycastTarget = false;
        fill.Rect.SetSiblingIndex(1);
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
