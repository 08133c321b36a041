using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Timing;

/// <summary>
/// The arithmetic of a countdown: a current time that runs from a start value towards an end value
/// in one direction, or for ever when infinite. It ends once: reaching the end stops it, and a
/// start after that does nothing until it is reset.
/// </summary>
[Serializable]
public sealed class CountdownClock
{
    [field: SerializeField]
    public float StartValue { get; set; } = 60f;

    [field: SerializeField]
    public float EndValue { get; set; }

    [field: SerializeField]
    public CountdownDirection Direction { get; set; }

    /// <summary>Never ends; the end value is ignored.</summary>
    [field: SerializeField]
    public bool Infinite { get; set; }

    [field: SerializeField]
    public float CurrentTime { get; private set; } = 60f;

    [field: SerializeField]
    public bool IsRunning { get; private set; }

    [field: SerializeField]
    public bool HasEnded { get; private set; }

    public void Start()
    {
        if (HasEnded && !Infinite) return;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Back to the start value; it may end again.</summary>
    public void Reset()
    {
        CurrentTime = StartValue;
        HasEnded = false;
    }

    public void ReverseDirection() =>
        Direction = Direction == CountdownDirection.CountDown ? CountdownDirection.CountUp : CountdownDirection.CountDown;

    /// <summary>Runs the clock on by <paramref name="seconds"/>; true on the step that reaches the end.</summary>
    public bool Advance(float seconds)
    {
        if (!IsRunning || !(seconds > 0f)) return false;
        CurrentTime += Direction == CountdownDirection.CountDown ? -seconds : seconds;
        if (Infinite || !IsPastEnd) return false;
        CurrentTime = EndValue;
        IsRunning = false;
        HasEnded = true;
        return true;
    }

    private bool IsPastEnd => Direction == CountdownDirection.CountDown ? CurrentTime <= EndValue : CurrentTime >= EndValue;
}
