/*
 * Translates a framework key code into the engine's own key through one switch. Any key not listed
 * becomes Key.None, which DeviceInput drops. Shift+Tab is not decided here: DeviceInput turns Tab
 * into BackTab after this lookup.
 */
using VerseSearch.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>The device keys the game and the window react to.</summary>
internal static class KeyMap
{
    public static Key From(Keys key) => key switch
    {
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Enter => Key.Enter,
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.F11 => Key.F11,
        Keys.Space => Key.Space,
        _ => Key.None,
    };
}
