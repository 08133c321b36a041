using VerseSearch.Engine.Timing;

/// <summary>
/// Keeps the level countdown stopped while a paid hint holds it: whatever restarts the countdown
/// (leaving the menu state) asks here first, so the hint gets all of its stopped time.
/// </summary>
public sealed class CountdownHold : Behaviour
{
    public CountdownWidget? Countdown;

    public bool IsHolding { get; private set; }

    public void Hold()
    {
        IsHolding = true;
        Countdown?.StopCountdown();
    }

    /// <summary>Ends the hold; the countdown runs again unless the game is in a menu, whose leaving starts it.</summary>
    public void Release()
    {
        IsHolding = false;
        if (Ws_GameState_Manager._?.StateMachine._Is(Ws_GameState_Manager.States.InMenu) != true) Countdown?.StartCountdown();
    }

    /// <summary>Starts the countdown unless a hold is in force.</summary>
    public static void StartUnlessHeld(CountdownWidget? countdown)
    {
        if (countdown is null || countdown.GetComponent<CountdownHold>() is { IsHolding: true }) return;
        countdown.StartCountdown();
    }
}
