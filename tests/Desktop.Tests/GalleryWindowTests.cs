/*
 * Opens the gallery scene by itself and checks that it reacts to real input. One test compares
 * shots from before and after a click on a toggle, the other leaves for the menu by two routes.
 * Both hand over to OwnProcess first and open a window only if it returns false.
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
        if (OwnProcess.Ran(this)) return;
        using var game = new GameWindow(_test, SceneNames.Gallery);
        var window = game.Window;
        window.RunFrames(30);
        var before = game.Shot("gallery");
        Assert.True(before.DistinctColors() > 50, $"only {before.DistinctColors()} colours");

        var toggle = _test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Toggle>()).First(t => t is not null)!;
        // Kept as a plain value, since the click changes the toggle object itself.
        var wasOn = toggle.IsOn;
        var centre = ((LayoutRect)toggle.Node).WorldCenter;
        game.X.Click(centre);
        window.RunFrames(28);
        var after = game.Shot("gallery-toggled");

        Assert.NotEqual(wasOn, toggle.IsOn);
        var (x, y) = ((int)centre.X, (int)centre.Y);
        // The toggle's world centre is used directly as a pixel position in both shots.
        Assert.NotEqual(before.PixelAt(x, y), after.PixelAt(x, y));
    }

    [WindowTheory]
    [InlineData("button")]
    [InlineData("escape")]
    public void The_gallery_goes_back_to_the_menu_by_its_button_or_Escape(string how)
    {
        // The argument is passed along so that the run knows which of the two routes to take.
        if (OwnProcess.Ran(this, [how])) return;
        // Stored before the window opens, so a player record exists when the menu loads.
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Gallery);
        game.Window.RunFrames(30);
        var back = _test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "Back");
        if (how == "button") game.X.Click(((LayoutRect)back.Node).WorldCenter);
        else game.X.PressKey(VerseSearch.Engine.Input.Key.Escape);
        // Stops early once the menu is active; after 300 frames the assertion below reports the
        // scene still showing.
        for (var i = 0; i < 300 && _test.Host.Scenes.ActiveScene!.Name != SceneNames.Menu; i++) game.Window.RunFrames(1);

        Assert.Equal(SceneNames.Menu, _test.Host.Scenes.ActiveScene!.Name);
    }
}
