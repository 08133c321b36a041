/*
 * Puts tap and keyboard selection on the managers object, both sharing one SelectionAnchor and the
 * touch controller given, and returns the keyboard part with its cursor mark hidden.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>Adds the two-step selections beside the drag: by taps and from the keyboard, with the keyboard's cursor mark.</summary>
public static class BoardSelectionBuilder
{
    public static BoardKeyboard Build(SceneObject managers, Ws_TouchController touch, Node board)
    {
        var selection = managers.AddComponent<SelectionAnchor>();
        selection.Touch = touch;
        var taps = managers.AddComponent<TapSelection>();
        (taps.Touch, taps.Selection) = (touch, selection);
        var keyboard = managers.AddComponent<BoardKeyboard>();
        (keyboard.Touch, keyboard.Selection) = (touch, selection);
        var mark = Stretch("KeyboardCursor", board);
        Fill(mark, Palette.Accent.WithAlpha(0.28f), 18f, catchesPresses: false);
        mark.SetActive(false);
        keyboard.CursorMark = mark;
        // Asked again at each call: the board owns Enter only while no control holds the keyboard
        // focus, or no KeyboardFocus exists.
        keyboard.OwnsEnter = static () => KeyboardFocus.Current?.Focused is null;
        return keyboard;
    }
}
