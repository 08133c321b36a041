namespace VerseSearch.Game.Core.Completion;

/// <summary>
/// The level countdown's outcome: whether it ran out, the signed level time reported at completion,
/// and whether the clock award is earned. The countdown's start value itself is a scene setting.
/// </summary>
public sealed class LevelClock
{
    /// <summary>Seconds between expiry and turning the countdown into an upward count.</summary>
    public const float UpwardCountDelay = 1f;

    /// <summary>
    /// The upward count after expiry starts from the seconds already past it, so it shows the whole
    /// overtime...
    /// </summary>
    public const float UpwardCountStart = UpwardCountDelay;

    /// <summary>...and runs towards this one.</summary>
    public const float UpwardCountEnd = 999f;

    /// <summary>The clock icon's colour once the time has run out.</summary>
    public const string ExpiredClockColour = "#000000";

    /// <summary>True once the countdown has run out in this scene; never cleared.</summary>
    public bool IsTimeFinished { get; private set; }

    /// <summary>The clock is awarded only to a level finished before the countdown ran out.</summary>
    public bool EarnsClock => !IsTimeFinished;

    public void MarkTimeFinished() => IsTimeFinished = true;

    /// <summary>
    /// The time logged for the level: the seconds left while in time (positive), or minus the seconds
    /// counted upwards since expiry.
    /// </summary>
    public float LevelTime(float countdownCurrentTime) =>
        IsTimeFinished ? -countdownCurrentTime : countdownCurrentTime;
}
