/*
 * Forwards to the current host's EngineTime, looked up on each access, so values follow a change
 * of host.
 */
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine;

/// <summary>The current host's clocks, for game code.</summary>
public static class GameTime
{
    private static EngineTime Clock => GameHost.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>
    /// The clock sums in double and narrows only on reading, so float rounding does not build up.
    /// </summary>
    public static float Time => (float)Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static long FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;
}
