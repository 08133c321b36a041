/*
 * Runs a clock as a routine on a Behaviour, changing Time by one per second, then refreshing the
 * label and calling OnTick. _Start picks the counting routine from TimeDirection and keeps its
 * handle in CorrotinaHere, which _Stop and _ResetTimeValue use. The label is first written one
 * second after the start, not at the start itself.
 */
using System.Collections;
using System.Globalization;
using VerseSearch.Engine.Routines;
using VerseSearch.Engine.UI;

public enum _eTimeType
{
    Seconds = 0,
    SecondsAndMinutes = 1,
    SecondsAndMinutesAndhours = 2,
}

public enum _eTimeDirection
{
    CountUp = 0,
    CountDown = 1,
}

/// <summary>A one-second ticking clock that counts up, or down to zero, and writes the time into a label.</summary>
public sealed class _TimerClock(Action? onTick, Behaviour mono, TextLabel? text, _eTimeType timeType, _eTimeDirection timeDirection, Action? onFinish, float timeInSeconds)
{
    public Behaviour Mono = mono;
    public Action? OnTick = onTick;
    public Action? OnFinish = onFinish;
    public TextLabel? Text = text;
    public _eTimeType TimeType = timeType;
    public _eTimeDirection TimeDirection = timeDirection;
    public float Time = timeInSeconds;
    public FrameRoutine? CorrotinaHere;

    public _TimerClock _Start()
    {
        CorrotinaHere = Mono.StartRoutine(TimeDirection == _eTimeDirection.CountDown ? CountDown() : CountUp());
        return this;
    }

    public _TimerClock _Stop()
    {
        Mono.StopRoutine(CorrotinaHere);
        CorrotinaHere = null;
        return this;
    }

    public _TimerClock _ResetTimeValue(float value)
    {
        // The old routine must stop first, or two routines would change the same Time and the
        // clock would run at double speed.
        if (CorrotinaHere is not null) _Stop();
        Time = value;
        return _Start();
    }

    /// <summary>The time as SS, MM:SS (minutes not wrapped) or HH:MM:SS, each number at least two digits.</summary>
    public static string Format(float seconds, _eTimeType type)
    {
        // Both casts drop the fraction: 3725.9 gives "05" as seconds, "62:05" with minutes and
        // "01:02:05" with hours.
        var whole = (long)seconds;
        var ss = (long)(seconds % 60f);
        return type switch
        {
            _eTimeType.SecondsAndMinutes => Two(whole / 60) + ":" + Two(ss),
            _eTimeType.SecondsAndMinutesAndhours => Two(whole / 3600) + ":" + Two(whole / 60 % 60) + ":" + Two(ss),
            _ => Two(ss),
        };
    }

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    private void UpdateText()
    {
        if (Text is not null) Text.Text = Format(Time, TimeType);
    }

    private IEnumerator CountUp()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            Time += 1f;
            UpdateText();
            OnTick?.Invoke();
        }
    }

    private IEnumerator CountDown()
    {
        var second = new WaitForSeconds(1f);
        // A start from 2.5 ticks at 1.5, 0.5 and -0.5 before the loop ends; a start from zero or
        // less goes to OnFinish without a wait or a tick.
        while (Time > 0f)
        {
            yield return second;
            Time -= 1f;
            UpdateText();
            OnTick?.Invoke();
        }
        OnFinish?.Invoke();
    }
}
