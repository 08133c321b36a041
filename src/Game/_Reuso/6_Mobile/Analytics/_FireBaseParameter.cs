/*
 * Sends each event through GameServices.Analytics with a fixed event name and the caller's integer
 * as its parameter. The level methods differ only in the event name: none compares the level with
 * the number in its own name, so the caller decides which one to call and when.
 */
using VerseSearch.Game.Services;

/// <summary>Analytics events with one integer parameter each; fire and forget.</summary>
public static class _FireBaseParameter
{
    /// <summary>The analytics service's predefined event names, used here as parameter names.</summary>
    public const string LevelStartParameter = "level_start";
    public const string PostScoreParameter = "post_score";

    public static void _SetLevelHere(int level) => GameServices.Analytics.LogEvent("LevelStarted", LevelStartParameter, level);

    public static void _SetLevelHere5(int level) => GameServices.Analytics.LogEvent("LevelStarted5", LevelStartParameter, level);

    public static void _SetLevelHere15(int level) => GameServices.Analytics.LogEvent("LevelStarted15", LevelStartParameter, level);

    public static void _SetLevelHere30(int level) => GameServices.Analytics.LogEvent("LevelStarted30", LevelStartParameter, level);

    public static void _SetLevelHere99(int level) => GameServices.Analytics.LogEvent("LevelStarted99", LevelStartParameter, level);

    /// <summary>
    /// _AvaliarApp passes 1 here after its attempt to open the store page.
    /// </summary>
    public static void _SetAvaliableApp(int Clicked) => GameServices.Analytics.LogEvent("AvaliableApp", PostScoreParameter, Clicked);
}
