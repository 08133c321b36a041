using System.Numerics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The Agents scene in the real build: generations follow each other, a mouse swipe through the X
/// server speeds them up, and Escape leaves for the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AgentsWindowTests : IDisposable
{
    private static readonly VerseSearch.Engine.Color Sky = VerseSearch.Engine.Color.FromBytes(178, 214, 236);
    // A row across the upper sky: walls hang into it here and there, but never across all of it.
    private static readonly Vector2[] SkyRow = [.. Enumerable.Range(0, 12).Select(i => new Vector2(45f + (i * 90f), 300f))];
    private readonly TestHost _test = new(seed: 5);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Generations_follow_each_other_a_swipe_speeds_them_up_and_escape_leaves()
    {
        using var game = XGame.Start(_test.DataFolder, "--language", "EN", "--scene", "Agents", "--seed", "15");
        game.WaitForLog("Agents: generation 2 of 30", TimeSpan.FromSeconds(60));
        Thread.Sleep(500);
        var afterFirst = game.Shot("x-agents-after-generation-1");
        Assert.True(ShowsSky(afterFirst), "the sky is drawn through the camera");

        game.Drag(new Vector2(200f, 960f), new Vector2(800f, 960f));
        game.WaitForLog("Agents: speed 2x", TimeSpan.FromSeconds(10));
        game.Drag(new Vector2(200f, 960f), new Vector2(800f, 960f));
        game.WaitForLog("Agents: speed 4x", TimeSpan.FromSeconds(10));
        game.WaitForLog("Agents: generation 6 of 30", TimeSpan.FromSeconds(120));
        Thread.Sleep(500);
        var later = game.Shot("x-agents-after-generation-5");
        Assert.True(ShowsSky(later), "the sky is still drawn five generations on");

        game.Key("Escape");
        Thread.Sleep(1500);
        var left = game.Shot("x-agents-left");
        Assert.False(ShowsSky(left), "the menu replaced the sky");
    }

    private static bool ShowsSky(XShot shot) => SkyRow.Count(p => shot.IsNear(p, Sky, tolerance: 8)) >= 4;
}
