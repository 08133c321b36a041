using System.Collections;
using VerseSearch.Engine.Routines;

/// <summary>A repeating timer that calls back at the end of every period of scaled time.</summary>
public sealed class _TimerLoop(Behaviour mono, float time, Action? onFinish)
{
    public Behaviour Mono = mono;

    public Action? OnFinish = onFinish;

    public float Time = time;

    public FrameRoutine? CorrotineHere;

    public _TimerLoop _Start()
    {
        CorrotineHere = Mono.StartRoutine(_Countdown(Time));
        return this;
    }

    public _TimerLoop _Stop()
    {
        CorrotineHere?.Stop();
        CorrotineHere = null;
        return this;
    }

    /// <summary>Sets the period for the next start; a running loop keeps the one it started with.</summary>
    public _TimerLoop _ResetTimeValue(float value)
    {
        Time = value;
        return this;
    }

    private IEnumerator _Countdown(float period)
    {
        var wait = new WaitForSeconds(period);
        while (true)
        {
            yield return wait;
            OnFinish?.Invoke();
        }
    }
}
