using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private readonly ListenerList _onClick = new();

    public ListenerList OnClick => _onClick;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) _onClick.Invoke();
    }
}
