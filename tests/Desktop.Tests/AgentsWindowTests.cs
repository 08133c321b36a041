using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The Agents scene in the real window, played through the X server: generations follow each
/// other, a mouse swipe speeds them up, and Escape leaves for the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AgentsWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Sky = (178, 214, 236);
    private readonly TestHost _test = new(seed: 15);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Generations_follow_each_other_a_swipe_speeds_them_up_and_escape_leaves()
    {
        using var game = new GameWindow(_test, SceneNames.Agents);
        var window = game.Window;
        RunUntilGenerations(window, 1);
        window.RunFrames(20);
        var afterFirst = game.Shot("x-agents-after-generation-1");
        Assert.True(ShowsSky(afterFirst), "the sky is drawn through the camera");

        for (var speed = 2f; speed <= 4f; speed *= 2f)
        {
            game.X.Press(new Vector2(100f, 500f));
            game.X.MoveBy(new Vector2(300f, 0f));
            game.X.Release();
            window.RunFrames(3);
            Assert.Equal(speed, _test.Host.Time.TimeScale);
        }
        RunUntilGenerations(window, 5);
        window.RunFrames(20);
        Assert.Equal(4f, _test.Host.Time.TimeScale);
        var later = game.Shot("x-agents-after-generation-5");
        Assert.True(ShowsSky(later), "the sky is still drawn five generations on");

        game.X.PressKey(Key.Escape);
        window.RunFrames(120);
        // The menu, which sends a player without a profile on to its creation.
        Assert.Contains(_test.Host.Scenes.ActiveScene?.Name, new[] { SceneNames.Menu, SceneNames.Initialize });
    }

    [WindowFact]
    public void A_saved_network_of_another_shape_is_kept_aside_and_the_agents_fly_from_a_fresh_one()
    {
        _SaveLoad._Save(_IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, 10f, [.. FlyerManager.NewLayers().Prepend(_IA_HiddenLayer._Create(9, _eFuncaoAtivacao._ReLU))]), FlyerManager.SaveName);

        using var game = new GameWindow(_test, SceneNames.Agents);
        game.Window.RunFrames(30);
        var shot = game.Shot("x-agents-misfit");

        Assert.True(shot.CountNear(0, 0, shot.Width, shot.Height, AgentColor, tolerance: 12) > 30, "no agent is flying");
        Assert.Single(Directory.GetFiles(_test.DataFolder, FlyerManager.SaveName + ".dat.unreadable-*"));
        RunUntilGenerations(game.Window, 1);
        Assert.DoesNotContain(_test.Log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    private static readonly (byte, byte, byte) AgentColor = (227, 166, 47);

    private static void RunUntilGenerations(DesktopWindow window, int generations)
    {
        for (var i = 0; i < 20_000 && FlyerManager.History().Count < generations; i++) window.RunFrames(1);
        Assert.True(FlyerManager.History().Count >= generations, $"{generations} generations ended");
    }

    // A row across the upper sky: walls hang into it here and there, but never across all of it.
    private static bool ShowsSky(ScreenCapture shot) =>
        Enumerable.Range(0, 12).Count(i => shot.IsNear(20 + (i * 45), 150, Sky, tolerance: 8)) >= 4;
}
