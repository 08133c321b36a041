using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shows a tooltip while the pointer rests on its control, as desktop buttons do.</summary>
public sealed class HoverTip : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public SceneObject? Tip;

    public void OnPointerEnter(PointerEventData data) => Tip?.SetActive(true);

    public void OnPointerExit(PointerEventData data) => Tip?.SetActive(false);

    // A press means the player has read enough; the tip would cover what the press changes.
    public void OnPointerDown(PointerEventData data) => Tip?.SetActive(false);

    protected override void OnDisable() => Tip?.SetActive(false);
}
