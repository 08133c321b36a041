namespace VerseSearch.Engine.Input;

/// <summary>The game pad's buttons the game reacts to; the stick counts as the directions.</summary>
public enum PadButton
{
    A,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
}
