using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Base of the controls. A control takes the pointer while it is interactable, enabled, active and
/// not under a fade group whose <see cref="FadeGroup.Interactable"/> is off; it tints its target
/// graphic (by default the graphic on its own object) for the normal, pressed and disabled states.
/// The tint multiplies the graphic's own colour, so code may still set that colour.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    internal override ComponentKinds Kinds => ComponentKinds.Selectable;

    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [field: SerializeField]
    public bool Interactable { get; set => SceneChanges.Set(ref field, value); } = true;

    /// <summary>Tab reaches controls of a lower value first (the screen's main action), then the rest in reading order.</summary>
    [field: SerializeField]
    public int TabOrder { get; set; }

    [SerializeField]
    private Graphic? _targetGraphic;

    [field: SerializeField]
    public Color NormalColor { get; set => SceneChanges.Set(ref field, value); } = Color.White;

    [field: SerializeField]
    public Color PressedColor { get; set => SceneChanges.Set(ref field, value); } = DefaultPressedColor;

    [field: SerializeField]
    public Color DisabledColor { get; set => SceneChanges.Set(ref field, value); } = DefaultDisabledColor;

    /// <summary>The graphic that shows the state; none set: the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObjectOrNull?.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>Held down by the pointer.</summary>
    protected bool IsPointerDown { get; private set => SceneChanges.Set(ref field, value); }

    /// <summary>The pointer is over it.</summary>
    protected bool IsPointerInside { get; private set => SceneChanges.Set(ref field, value); }

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData data) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData data) => IsPointerInside = false;

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
    }

    internal void UpdateVisualState(bool groupsInteractable)
    {
        if (TargetGraphic is not { } graphic) return;
        graphic.Tint = !Interactable || !groupsInteractable ? DisabledColor
            : IsPointerDown && IsPointerInside ? PressedColor
            : NormalColor;
    }
}
