using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>A click on a locked level shakes its button and says, in one line, why it does not open.</summary>
public sealed class LockedLevelHint : UiBehaviour, IPointerClickHandler
{
    public const string LockedTerm = "Conclua o nível anterior para abrir este.";

    public TimedNotice? Notice;

    public void OnPointerClick(PointerEventData data)
    {
        if (GetComponent<Menu_LevelButton>() is not { Lock: { } lockIcon } || !lockIcon.SceneObject.ActiveSelf) return;
        Shake.Play(Rect, 10f);
        Notice?.Show(LockedTerm);
    }
}
