using VerseSearch.Engine.Timing;

namespace VerseSearch.Game.Core.Completion;

/// <summary>
/// A level's time as every screen shows it, in the countdown's own "mm:ss": time left rounded up as the
/// countdown shows its last second, overtime (a negative level time) rounded down as the upward count shows it.
/// </summary>
public static class LevelTimeText
{
    /// <summary>The time's size: "00:43" for 42.2 s left, "00:40" for 40.6 s over.</summary>
    public static string Magnitude(float levelTime)
    {
        var units = levelTime >= 0f
            ? CountdownText.Units(levelTime, 0, roundUp: true)
            : CountdownText.Units(-levelTime, 0, roundUp: false);
        return CountdownText.Format(units, 0, CountdownText.MinutesSeconds);
    }

}
