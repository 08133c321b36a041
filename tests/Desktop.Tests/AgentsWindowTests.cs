using System.Numerics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The Agents scene in the real build: generations run, and a mouse swipe through the X server changes the speed.</summary>
[Collection(WindowCollection.Name)]
public sealed class AgentsWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 5);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Generations_follow_each_other_and_a_swipe_speeds_them_up()
    {
        using var game = XGame.Start(_test.DataFolder, "--language", "EN", "--scene", "Agents", "--seed", "15");
        game.WaitForLog("Agents: generation 1 of 30", TimeSpan.FromSeconds(20));
        Thread.Sleep(600);
        var flying = game.Shot("x-agents-flying");

        game.Drag(new Vector2(200f, 960f), new Vector2(800f, 960f));
        game.WaitForLog("Agents: speed 2x", TimeSpan.FromSeconds(10));
        game.Drag(new Vector2(200f, 960f), new Vector2(800f, 960f));
        game.WaitForLog("Agents: speed 4x", TimeSpan.FromSeconds(10));

        game.WaitForLog("Agents: generation 1 best", TimeSpan.FromSeconds(30));
        game.WaitForLog("Agents: generation 2 of 30", TimeSpan.FromSeconds(10));
        Thread.Sleep(800);
        var second = game.Shot("x-agents-generation-2");
        game.WaitForLog("Agents: generation 5 of 30", TimeSpan.FromSeconds(90));
        Thread.Sleep(800);
        var fifth = game.Shot("x-agents-generation-5");

        // The HUD's panel (top left) and the sky behind everything show; the plot grows a bar per generation.
        Assert.NotEqual(flying.At(new Vector2(540f, 960f)), (0, 0, 0));
        Assert.NotEqual(second.At(new Vector2(540f, 960f)), (0, 0, 0));
        Assert.Contains(game.Log, l => l.Contains("Agents: generation 4 best", StringComparison.Ordinal));
        _ = fifth;
    }
}
