using Extensions;
using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;

/// <summary>
/// The level countdown running out: the clock is lost and the countdown turns into an upward count of
/// the overtime, which runs on while the level is played (a menu, a hint's hold or the win stop it as before).
/// </summary>
public sealed class WS_Sn_FinishTime : _Singleton<WS_Sn_FinishTime>
{
    public Image? IM_clock;

    public CountdownWidget? Countdown;

    public bool _IsTimeFinished;

    public void _TimeFinished()
    {
        if (IM_clock is not null) _Graphic._SetColor(IM_clock, LevelClock.ExpiredClockColour);
        _IsTimeFinished = true;
        this._WaitNDo(LevelClock.UpwardCountDelay, () =>
        {
            if (Countdown is null) return;
            Countdown.Infinite = true;
            Countdown.ReverseDirection();
            Countdown.StartValue = LevelClock.UpwardCountStart;
            Countdown.EndValue = LevelClock.UpwardCountEnd;
            Countdown.StopCountdown();
            Countdown.ResetCountdown();
            // Leaving a menu starts it again; in play it counts on at once.
            var inMenu = Ws_GameState_Manager._?.StateMachine._Is(Ws_GameState_Manager.States.InMenu) == true;
            var won = WS_Words._ is { _RestWords.Count: 0 };
            if (!inMenu && !won) CountdownHold.StartUnlessHeld(Countdown);
        });
    }

    /// <summary>The countdown's current time, negated once it has run out.</summary>
    public float _GetTimereal()
    {
        var time = Countdown?.CurrentTime ?? 0f;
        return _IsTimeFinished ? -time : time;
    }
}
