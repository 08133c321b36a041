/*
 * Drives the main menu in a real window with keys and clicks sent through the X server, then reads
 * the scene's objects to see what they did. Both tests run in a child process, save a new player
 * record before the window opens, and let 90 frames pass before the first input.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The menu through the X server: Tab reaches Play first, in either window shape; a locked level says why.</summary>
public sealed class MenuKeysWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 93);

    public void Dispose() => _test.Dispose();

    [WindowTheory]
    [InlineData("540", "960")]
    [InlineData("1280", "720")]
    public void The_first_Tab_on_the_menu_reaches_Play_before_the_level_tiles(string width, string height)
    {
        // The sizes are strings because they travel to the child process as command-line text and
        // are parsed there.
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

    [WindowFact]
    public void A_locked_level_pressed_says_why_and_stays_on_the_menu()
    {
        if (OwnProcess.Ran(this)) return;
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(90);
        // Level 1 is left out, and the button must have its lock showing and be active in the
        // scene, so that the click lands on a locked tile that is really on display.
        var locked = _test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Menu_LevelButton>())
            .First(b => b is { Level: > 1, Lock.SceneObject.ActiveSelf: true } && b.SceneObject.ActiveInHierarchy)!;

        game.X.Click(((LayoutRect)locked.Node).WorldCenter);
        game.Window.RunFrames(10);

        var notice = _test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "LockedNotice").GetComponent<VerseSearch.Game.Scenes.Behaviours.TimedNotice>()!;
        Assert.True(notice.IsShown);
        Assert.Equal("Complete the previous level to unlock this one.", notice.Text);
        game.Shot("menu-locked-level");
        // The notice alone does not prove the press was refused. A scene change begun by the click
        // gets 60 more frames to show itself before the scene's name is checked.
        game.Window.RunFrames(60);
        Assert.Equal(SceneNames.Menu, _test.Host.Scenes.ActiveScene!.Name);
    }
}
