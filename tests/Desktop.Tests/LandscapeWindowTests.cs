/*
 * Opens each scene in a wide window and counts near-black pixels over the whole picture. The count
 * must be zero, so a dark detail in the artwork would fail it just like a bar at the side.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>A wide window shows the game edge to edge: the backgrounds reach every side, no black bars remain.</summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 91);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void At_1280_by_720_the_menu_and_a_level_fill_the_window_without_black_bars()
    {
        foreach (var scene in new[] { SceneNames.Game, SceneNames.Menu })
        {
            // Disposed at the end of each round, so the two windows are never open together on the
            // shared host.
            using var game = new GameWindow(_test, scene, size: (1280, 720));
            game.Window.RunFrames(90);
            var shot = game.Shot("landscape-" + scene.ToLowerInvariant());
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var black = shot.CountNear(0, 0, shot.Width, shot.Height, (0, 0, 0), tolerance: 6);
            Assert.True(black == 0, $"{scene}: {black} black pixels");
        }
    }
}
