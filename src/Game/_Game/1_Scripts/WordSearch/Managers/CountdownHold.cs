using VerseSearch.Engine.Timing;

/// <summary>
/// Keeps the level countdown stopped while a paid hint holds it: whatever restarts the countdown
/// (leaving the menu state) asks here first, so the hint gets all of its stopped time. The hold runs
/// down only while the player is on the board (not under the advertisement that paid for it, a menu
/// or the pause), so its seconds are seconds of play.
/// </summary>
public sealed class CountdownHold : Behaviour
{
    public CountdownWidget? Countdown;

    /// <summary>Whether the player is on the board now; the hold runs down only then (always, when not set).</summary>
    public Func<bool>? PlayerOnBoard;

    public bool IsHolding { get; private set; }

    /// <summary>The seconds of play the current hold was given, and how many of them are left.</summary>
    public float Seconds { get; private set; }

    public float Left { get; private set; }

    /// <summary>The share of the hold still to run, 1 at its start and 0 once it ended.</summary>
    public float Fraction => IsHolding && Seconds > 0f ? Math.Clamp(Left / Seconds, 0f, 1f) : 0f;

    /// <summary>Stops the countdown for <paramref name="seconds"/> of play, then lets it run again.</summary>
    public void Hold(float seconds)
    {
        IsHolding = true;
        Seconds = Left = Math.Max(0f, seconds);
        Countdown?.StopCountdown();
    }

    /// <summary>Ends the hold; the countdown runs again unless the game is in a menu, whose leaving starts it.</summary>
    public void Release()
    {
        IsHolding = false;
        Left = 0f;
        if (Ws_GameState_Manager._?.StateMachine._Is(Ws_GameState_Manager.States.InMenu) != true) Countdown?.StartCountdown();
    }

    /// <summary>Starts the countdown unless a hold is in force.</summary>
    public static void StartUnlessHeld(CountdownWidget? countdown)
    {
        if (countdown is null || countdown.GetComponent<CountdownHold>() is { IsHolding: true }) return;
        countdown.StartCountdown();
    }

    protected override void Update()
    {
        if (!IsHolding || PlayerOnBoard?.Invoke() == false) return;
        // Scaled time: the pause (time scale 0) stands still too.
        Left -= GameTime.DeltaTime;
        if (Left <= 0f) Release();
    }
}
