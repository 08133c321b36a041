/*
 * Clicks through the menu's Extras page by object name, in a window opened on the menu scene after
 * a player record is saved. Click asks Named for the button in the active scene, so WaitFor has to
 * see a scene change through before the next name is looked up. The helpers read _game, which the
 * test sets as it opens the window, so none of them may run earlier.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The menu's Extras page in the real window: the Agents scene and the Gallery open from it and lead back, by button and by Escape.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExtrasWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 21);
    private GameWindow _game = null!;

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Extras_opens_the_agents_and_the_gallery_and_each_leads_back_to_the_menu()
    {
        // Saved before the window opens, so the menu starts with a stored record that has an entry
        // under key 1.
        var record = _PlayerSaveData._Create();
        record._WordSearch[1] = new _St_WordSearch();
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        using var game = _game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(45);

        Click("ExtrasButton");
        game.Window.RunFrames(30);
        game.Shot("extras-page");
        Click("Agents");
        WaitFor(SceneNames.Agents);
        game.Shot("extras-agents");
        Click("Back");
        WaitFor(SceneNames.Menu);

        Click("ExtrasButton");
        game.Window.RunFrames(30);
        Click("Gallery");
        WaitFor(SceneNames.Gallery);
        game.Shot("extras-gallery");
        game.X.PressKey(Key.Escape);
        WaitFor(SceneNames.Menu);

        // Escape also closes the page itself, leaving the menu as it was.
        Click("ExtrasButton");
        game.Window.RunFrames(30);
        Assert.True(Named("CloseExtras").SceneObject.ActiveInHierarchy);
        game.X.PressKey(Key.Escape);
        game.Window.RunFrames(40);
        Assert.False(Named("CloseExtras").SceneObject.ActiveInHierarchy);
        Assert.Equal(SceneNames.Menu, _test.Host.Scenes.ActiveScene?.Name);
    }

    /// <summary>
    /// Inactive buttons are searched too, so CloseExtras can still be found, and seen to be
    /// inactive, after the page has closed.
    /// </summary>
    private Button Named(string name) =>
        _test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true)).Last(b => b.SceneObject.Name == name);

    private void Click(string name)
    {
        var button = Named(name);
        Assert.True(button.IsInteractable(), $"{name} takes clicks");
        _game.X.Click(button.Rect.WorldCenter);
    }

    private void WaitFor(string scene)
    {
        // Gives up after 600 frames, and the assertion then names the scene that is active
        // instead.
        for (var i = 0; i < 600 && _test.Host.Scenes.ActiveScene?.Name != scene; i++) _game.Window.RunFrames(1);
        Assert.Equal(scene, _test.Host.Scenes.ActiveScene?.Name);
        _game.Window.RunFrames(40);
    }
}
