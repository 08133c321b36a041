/*
 * Clicks the first toggle found in the gallery and checks both its state and the pixel at its
 * centre, so a toggle that switches without being redrawn fails too.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The widget gallery in the real window: drawn, and a toggle clicked through the X server changes its pixels.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 5);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void The_gallery_draws_and_a_clicked_toggle_changes_its_pixels()
    {
        // A true result ends the test here, before a window is opened.
        if (OwnProcess.Ran(this)) return;
        using var game = new GameWindow(_test, SceneNames.Gallery);
        var window = game.Window;
        window.RunFrames(30);
        var before = game.Shot("gallery");
        Assert.True(before.DistinctColors() > 50, $"only {before.DistinctColors()} colours");

        var toggle = _test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Toggle>()).First(t => t is not null)!;
        // Remembered because the test does not assume whether the toggle starts on or off.
        var wasOn = toggle.IsOn;
        var centre = ((LayoutRect)toggle.Node).WorldCenter;
        game.X.Click(centre);
        // Lets the click arrive and the toggle's change be drawn before the second shot.
        window.RunFrames(28);
        var after = game.Shot("gallery-toggled");

        Assert.NotEqual(wasOn, toggle.IsOn);
        var (x, y) = ((int)centre.X, (int)centre.Y);
        Assert.NotEqual(before.PixelAt(x, y), after.PixelAt(x, y));
    }
}
