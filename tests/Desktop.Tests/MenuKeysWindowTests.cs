using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The menu from the keyboard, through the X server: Tab reaches Play first, in either window shape.</summary>
public sealed class MenuKeysWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 93);

    public void Dispose() => _test.Dispose();

    [WindowTheory]
    [InlineData("540", "960")]
    [InlineData("1280", "720")]
    public void The_first_Tab_on_the_menu_reaches_Play_before_the_level_tiles(string width, string height)
    {
        if (OwnProcess.Ran(this, [width, height])) return;
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu, size: (int.Parse(width, System.Globalization.CultureInfo.InvariantCulture), int.Parse(height, System.Globalization.CultureInfo.InvariantCulture)));
        game.Window.RunFrames(90);
        Assert.Equal(SceneNames.Menu, _test.Host.Scenes.ActiveScene!.Name);

        game.X.PressKey(VerseSearch.Engine.Input.Key.Tab);
        game.Window.RunFrames(3);

        Assert.Equal("Play", KeyboardFocus.Current!.Focused!.SceneObject.Name);
        game.Shot($"menu-tab-play-{width}x{height}");
    }
}
