using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// An on/off switch over a toggle widget: the handle slides between its on position and the mirror
/// of it through the anchor, and the background and handle fade between their on and off colours.
/// The on look is what the switch shows when it is created.
/// </summary>
public sealed class DoAct_Toogle : Behaviour
{
    public LayoutRect? uiHandle;
    public Color backgroundDesactiveColor;
    public Color handleDesactiveColor;
    public ListenerList<bool> OnChangeToggle = new();
    public Image? backgroundImage;
    public Image? handleImage;
    public Color backgroundDefaultColor;
    public Color handleDefaultColor;
    public Toggle? toggle;
    public Vector2 handlePosition;

    private bool? _shown;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        if (uiHandle is not null)
        {
            handlePosition = uiHandle.AnchoredPosition;
            backgroundImage = uiHandle.Parent?.SceneObject.GetComponent<Image>();
            handleImage = uiHandle.SceneObject.GetComponent<Image>();
        }
        if (backgroundImage is not null) backgroundDefaultColor = backgroundImage.Color;
        if (handleImage is not null) handleDefaultColor = handleImage.Color;
        toggle?.OnValueChanged.Add(_Active);
    }

    // A state set without notification (a stored setting shown at start) still moves the switch.
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy() => toggle?.OnValueChanged.Remove(_Active);

    public void _Active(bool on)
    {
        _shown = on;
        if (uiHandle is not null) uiHandle.TweenAnchorPos(on ? handlePosition : -handlePosition, 0.4f).SetEase(Ease.InOutBack);
        backgroundImage?.TweenColor(on ? backgroundDefaultColor : backgroundDesactiveColor, 0.6f);
        handleImage?.TweenColor(on ? handleDefaultColor : handleDesactiveColor, 0.4f);
        toggle?.SetIsOnWithoutNotify(on);
        OnChangeToggle.Invoke(on);
    }

    public void _ActiveInstant(bool on)
    {
        Place(on);
        toggle?.SetIsOnWithoutNotify(on);
        OnChangeToggle.Invoke(on);
    }

    private void Place(bool on)
    {
        _shown = on;
        if (uiHandle is not null)
        {
            Tweens.Kill(uiHandle);
            uiHandle.AnchoredPosition = on ? handlePosition : -handlePosition;
        }
        if (backgroundImage is not null)
        {
            Tweens.Kill(backgroundImage);
            backgroundImage.Color = on ? backgroundDefaultColor : backgroundDesactiveColor;
        }
        if (handleImage is not null)
        {
            Tweens.Kill(handleImage);
            handleImage.Color = on ? handleDefaultColor : handleDesactiveColor;
        }
    }

    private void Follow()
    {
        if (toggle is not null && _shown != toggle.IsOn) Place(toggle.IsOn);
    }
}
