namespace VerseSearch.Engine.Input;

/// <summary>
/// Turns the pad's held buttons, read once a frame, into presses: one when a button goes down, and
/// for a held direction more after a pause, as a keyboard repeats a held arrow.
/// </summary>
public sealed class PadRepeat
{
    public const double RepeatDelay = 0.4;
    public const double RepeatInterval = 0.12;

    private readonly double[] _heldSince = new double[Enum.GetValues<PadButton>().Length];
    private readonly double[] _lastPress = new double[Enum.GetValues<PadButton>().Length];
    private readonly bool[] _held = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>Adds this frame's presses to <paramref name="pressed"/>, given what is held now and the time in seconds.</summary>
    public void Next(ReadOnlySpan<bool> held, double now, List<PadButton> pressed)
    {
        for (var i = 0; i < _held.Length; i++)
        {
            var button = (PadButton)i;
            var down = i < held.Length && held[i];
            if (down && !_held[i])
            {
                (_heldSince[i], _lastPress[i]) = (now, now);
                pressed.Add(button);
            }
            else if (down && IsDirection(button) && now - _heldSince[i] >= RepeatDelay && now - _lastPress[i] >= RepeatInterval)
            {
                _lastPress[i] = now;
                pressed.Add(button);
            }
            _held[i] = down;
        }
    }

    /// <summary>Forgets what was held, so a pad that went away presses nothing when it comes back held.</summary>
    public void Release() => Array.Clear(_held);

    public static bool IsDirection(PadButton button) => button is PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right;
}
