using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The Left and Right arrow keys turn the pages of a swipe organizer, as its tabs do (wrapping in a
/// carousel), except while a text field is being typed in: there they move the caret.
/// </summary>
public sealed class PageKeys : Behaviour
{
    public Sp_ScreenOrganizer? Organizer;

    protected override void Update()
    {
        if (Organizer is not { } pages || pages.BTs_MenuSelector.Count == 0) return;
        if (UiSystem.Current?.Selected?.GetComponent<InputField>() is { IsFocused: true }) return;
        var step = (Pointer.GetKeyDown(Key.Right) ? 1 : 0) - (Pointer.GetKeyDown(Key.Left) ? 1 : 0);
        if (step == 0) return;
        var count = pages.BTs_MenuSelector.Count;
        var index = pages.ActualIndexPanel + step;
        if (pages.isCarousel) index = ((index % count) + count) % count;
        if (index < 0 || index >= count) return;
        pages._ChangePanel(pages.BTs_MenuSelector[index]);
    }
}
