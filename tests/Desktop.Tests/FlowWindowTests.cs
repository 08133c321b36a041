/*
 * Plays one long session in which each step starts from the screen the step before it left, so
 * steps can't be reordered or dropped alone. Helpers find widgets by type and name in the active
 * scene, and clicks and keys go through the X server, with frames run afterwards so the game can
 * react. WaitFor has to follow a click that changes scene, because the lookups read whichever
 * scene is active. _game and _window are set at the start of the test and shared by the helpers.
 */
using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The whole app in the real window from a fresh data folder: profile creation, level 1, the
/// next level, the menu and its settings, a level picked from the map; screenshots in English,
/// Portuguese and German; played through the X server's pointer, wheel and keyboard.
/// </summary>
public sealed class FlowWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);
    private GameWindow _game = null!;
    private DesktopWindow _window = null!;

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void A_first_run_goes_from_profile_creation_through_two_levels_to_the_menu_and_back_into_a_level()
    {
        // A true result ends the test here, before this process opens a window.
        if (OwnProcess.Ran(this)) return;
        using var game = _game = new GameWindow(_test, GameApp.StartScene);
        var window = _window = game.Window;

        window.RunFrames(45);
        Assert.Equal(SceneNames.Initialize, Scene);
        Shot("initialize-en");
        PickLanguage("Português");
        Assert.Equal("Portuguese", LocalizationManager.CurrentLanguage);
        Shot("initialize-pt");

        Click("Create");
        WaitFor(SceneNames.Game);
        window.RunFrames(70);
        Shot("game-pt");
        FindEveryWord();
        window.RunFrames(60);
        Shot("game-pt-won");
        Click("Next");
        window.RunFrames(70);
        Click("PauseButton");
        window.RunFrames(30);
        Click("Menu");
        WaitFor(SceneNames.Menu);
        var buttons = All<Menu_LevelButton>().OrderBy(b => b.Level).ToList();
        // The list is sorted by level, so index 0 is level 1, just won, and index 1 is level 2,
        // the one to play next.
        Assert.True(buttons[0].Trophy && buttons[1].IsActual);
        Shot("menu-pt");

        // The settings open from the keyboard: Tab to the button, Enter.
        var settings = All<Button>().Single(b => b.SceneObject.Name == "SettingsButton");
        // Stops as soon as the button has the focus and gives up after 12 presses; the Assert.Same
        // below then fails instead of Enter going to another widget.
        for (var i = 0; i < 12 && KeyboardFocus.Current!.Focused != settings; i++)
        {
            _game.X.PressKey(VerseSearch.Engine.Input.Key.Tab);
            window.RunFrames(2);
        }
        Assert.Same(settings, KeyboardFocus.Current!.Focused);
        Shot("menu-pt-focus");
        _game.X.PressKey(VerseSearch.Engine.Input.Key.Enter);
        window.RunFrames(30);
        Shot("menu-pt-settings");
        PickLanguage("Deutsch");
        window.RunFrames(2);
        Assert.Equal("German", LocalizationManager.CurrentLanguage);
        Shot("menu-de-settings");
        Click("Credits");
        window.RunFrames(30);
        Shot("menu-de-credits");
        // Click takes the last pressable button of the name, so this one closes the credits and
        // the same call below closes the settings under them.
        Click("Close");
        window.RunFrames(30);
        Click("Close");
        window.RunFrames(30);
        Shot("menu-de");

        var map = All<LevelMapView>().Single().Scroll!;
        var top = map.NormalizedPosition;
        // The pointer has to be over the map first, since the X server sends wheel turns to
        // whatever lies under it.
        _game.X.MoveTo(((LayoutRect)map.Node).WorldCenter);
        _game.X.Wheel(-12);
        window.RunFrames(5);
        Shot("menu-de-scrolled");
        Assert.NotEqual(top, map.NormalizedPosition);
        _game.X.PressKey(VerseSearch.Engine.Input.Key.Home);
        window.RunFrames(3);
        // The centre is read only now, after the Home key, because scrolling moves the buttons; a
        // point kept from before could miss level 2.
        ClickAt(((LayoutRect)buttons[1].Node).WorldCenter);
        WaitFor(SceneNames.Game);
        window.RunFrames(70);
        Assert.Equal(2, Ws_DataManager._!._LevelHereNumber);
        Shot("game-de");
        Assert.Empty(_test.Log.Errors);
    }

    private string? Scene => _test.Host.Scenes.ActiveScene?.Name;

    private void WaitFor(string scene)
    {
        // Runs at most 600 frames, then fails with the name of the scene that is active. The 40
        // frames after it let the new scene settle before anything is clicked.
        for (var i = 0; i < 600 && Scene != scene; i++) _window.RunFrames(1);
        Assert.Equal(scene, Scene);
        _window.RunFrames(40);
    }

    private void Shot(string name)
    {
        var shot = _game.Shot("flow-" + name);
        // A blank or barely drawn window has few colours, so a shot with 40 or fewer fails here
        // and not only to a person looking at the picture.
        Assert.True(shot.DistinctColors() > 40, $"{name}: only {shot.DistinctColors()} colours");
    }

    private List<T> All<T>() where T : class => [.. _test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>())];

    // The front-most of the pressable buttons of that name: the last one drawn.
    private void Click(string name) => ClickAt(All<Button>().Last(b => b.SceneObject.Name == name && b.IsInteractable()).Rect.WorldCenter);

    private void ClickAt(Vector2 at) => _game.X.Click(at);

    /// <summary>
    /// Needs exactly one usable dropdown on the screen, or Single throws. The items are looked up
    /// with no frames run in between, so the list must be open by the time the first click returns.
    /// An item is matched by the end of its name, such as ": Deutsch".
    /// </summary>
    private void PickLanguage(string shown)
    {
        var list = All<Dropdown>().Single(d => d.IsInteractable());
        ClickAt(list.Rect.WorldCenter);
        var item = All<Button>().Single(b => b.SceneObject.Name.EndsWith(": " + shown, StringComparison.Ordinal));
        ClickAt(item.Rect.WorldCenter);
        _window.RunFrames(2);
    }

    private void FindEveryWord()
    {
        _game.Hand.Hand.FindEveryWord();
        Assert.Empty(GameScenePage.Remaining);
    }
}
