/*
 * Drives PadRepeat directly with made-up times, so held directions and buttons can be tested
 * without a clock, and then checks through a TestHost that pad buttons arrive as keys. Each call
 * to Next takes the buttons held now and the time in seconds, and adds new presses to the list it
 * is given. The list is never emptied by Next, so a test clears it to look at one stretch alone.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public sealed class PadRepeatTests
{
    /// <summary>
    /// Uses the button's number as its index, so the enum's values must run from 0 without gaps.
    /// </summary>
    private static bool[] Held(params PadButton[] buttons)
    {
        var held = new bool[Enum.GetValues<PadButton>().Length];
        foreach (var button in buttons) held[(int)button] = true;
        return held;
    }

    [Fact]
    public void A_held_direction_presses_once_then_repeats_after_the_delay_and_a_held_button_never_repeats()
    {
        var repeat = new PadRepeat();
        var pressed = new List<PadButton>();
        var held = Held(PadButton.Down, PadButton.A);
        for (var t = 0.0; t < 1.0; t += 0.02) repeat.Next(held, t, pressed);

        Assert.Equal(1, pressed.Count(b => b == PadButton.A));
        // The first press at 0, then one each interval from the delay on.
        var expected = 1 + (int)Math.Floor((1.0 - 0.02 - PadRepeat.RepeatDelay) / PadRepeat.RepeatInterval) + 1;
        // Repeats can land only on a 0.02 step, and t is a running sum with rounding error, so the
        // last one may miss the end; one fewer is accepted.
        Assert.InRange(pressed.Count(b => b == PadButton.Down), expected - 1, expected);

        pressed.Clear();
        // A call with nothing held ends the old press; without it, A would still count as held and
        // give no new press.
        repeat.Next(Held(), 1.0, pressed);
        repeat.Next(Held(PadButton.A), 1.02, pressed);
        Assert.Equal([PadButton.A], pressed);
    }

    [Fact]
    public void A_released_pad_presses_again_when_it_comes_back_held()
    {
        var repeat = new PadRepeat();
        var pressed = new List<PadButton>();
        repeat.Next(Held(PadButton.B), 0, pressed);
        // Stands in for the call with nothing held: B is down on both sides of it, yet the second
        // Next reports it afresh.
        repeat.Release();
        repeat.Next(Held(PadButton.B), 0.1, pressed);
        Assert.Equal([PadButton.B, PadButton.B], pressed);
    }

    [Theory]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.Start, Key.Escape)]
    public void Confirm_and_back_arrive_as_the_keys_the_desktop_uses(PadButton button, Key key)
    {
        using var test = new TestHost();
        test.Input.PressPad(button);
        test.RunFrames(1);
        Assert.True(test.Host.Input.WasPadPressed(button));
        Assert.Equal([key], test.Host.Input.KeysPressed);
        // A press lasts one frame, so the key must be gone in the next.
        test.RunFrames(1);
        Assert.Empty(test.Host.Input.KeysPressed);
    }
}
