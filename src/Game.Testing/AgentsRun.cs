using VerseSearch.Game.Scenes;

namespace VerseSearch.Game.Testing;

/// <summary>Runs the Agents scene headless, generation after generation, as fast as the machine goes.</summary>
public static class AgentsRun
{
    /// <summary>Frames of a tenth of a second: one decision tick each, five fixed steps.</summary>
    public const float FrameSeconds = 0.1f;

    /// <summary>Opens the Agents scene and runs until <paramref name="generations"/> have ended; returns the best fitness of each.</summary>
    public static List<float> Generations(GameTestHost game, int generations)
    {
        game.Test.LoadNow(SceneNames.Agents);
        var frameLimit = generations * (int)MathF.Ceiling(65f / FrameSeconds);
        for (var i = 0; i < frameLimit && FlyerManager.History().Count < generations; i++) game.Test.RunFrames(1, FrameSeconds);
        return FlyerManager.History();
    }
}
