/*
 * Which way a CountdownClock runs; CountDown, being zero, is the default.
 */
namespace VerseSearch.Engine.Timing;

public enum CountdownDirection
{
    CountDown,
    CountUp,
}
