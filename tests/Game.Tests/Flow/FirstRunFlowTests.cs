/*
 * Walks one player through the app in a single long run, where each step builds on the state left
 * by the one before: the profile opens level 1, finishing that unlocks level 2, and the map shows
 * both. The final launch checks that the saved record is enough to open on the menu. Waits between
 * the steps let fades and transitions run before the next press.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The app from a fresh data folder: profile, level 1, the next level, the menu and a level picked there.</summary>
public sealed class FirstRunFlowTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the recorder exists when the app is
    /// given it, and the test reads the writes from the same object.
    /// </summary>
    private readonly RecordingUsageLog _log = new();
    private readonly GameTestHost _app;

    public FirstRunFlowTests() => _app = GameTestHost.App(services: s => s with { UsageLog = _log });

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_new_player_creates_a_profile_plays_level_one_goes_on_and_picks_level_two_from_the_map()
    {
        _app.Launch();
        Assert.Equal(SceneNames.Initialize, _app.Scene);
        // The suggested name is read before Create is pressed, to be compared with the saved one
        // later.
        var nickname = _app.All<Initialize_RandomName>().Single()._TP_Here!.Text;
        Assert.NotEmpty(nickname);

        _app.ClickButton("Create");
        _app.WaitForScene(SceneNames.Game);
        Assert.True(Cf_AudioManager._GetMusicBool() && Cf_AudioManager._GetSFXBool());
        var record = Sm_Save._PlayerSave!;
        Assert.Equal([1], record._WordSearch.Keys);
        Assert.Equal(nickname, record._Name);
        Assert.StartsWith(VerseSearch.Engine.Hosting.Application.Version + "_", record._Id, StringComparison.Ordinal);
        // Single also fails on a second write to Player, so creating a profile must log the
        // language exactly once.
        var language = Assert.Single(_log.Writes, w => w.Collection == "Player");
        Assert.Equal((record._Id, "Language", "English"), (language.Document, language.Field, language.Value.Text));
        Assert.Equal(1, Ws_DataManager._!._LevelHereNumber);

        _app.Wait(1.2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);
        Assert.Empty(GameScenePage.Remaining);
        _app.ClickButton("Next");
        // The screen fades out before the next level loads.
        _app.Wait(0.7f);
        Assert.Equal(2, Ws_DataManager._!._LevelHereNumber);

        _app.Wait(1.2f);
        _app.ClickButton("PauseButton");
        _app.Wait(0.6f);
        _app.ClickButton("Menu");
        _app.WaitForScene(SceneNames.Menu);
        _app.Wait(0.6f);
        var buttons = _app.LevelButtons();
        Assert.Equal(Menu_LevelSource.LevelCount(Menu_LevelSource.Read()), buttons.Count);
        // Level 1 has its trophy and is no longer the current one; level 2 is current without a
        // trophy.
        Assert.Equal((true, false), (buttons[0].Trophy, buttons[0].IsActual));
        Assert.Equal((false, true), (buttons[1].Trophy, buttons[1].IsActual));
        // Levels from 3 on are still locked, so their buttons must not react.
        Assert.All(buttons.Skip(2), b => Assert.False(b.GetComponent<VerseSearch.Engine.UI.Button>()!.Interactable));
        // One completed level counts as one trophy, written with two digits.
        Assert.Equal("01/" + buttons.Count, Menu_StartManager._!.TP_TrophiesNumber!.Text);

        // The click goes to the button's position on screen, so it also shows that the button can
        // be reached with the pointer.
        _app.ClickAt(((VerseSearch.Engine.UI.LayoutRect)buttons[1].Node).WorldCenter);
        _app.WaitForScene(SceneNames.Game);
        Assert.Equal(2, Preferences.GetInt(_CorePath._WordSearchLevel));
        Assert.Equal(2, Ws_DataManager._!._LevelHereNumber);
        // This covers the log of the whole run up to here, before the relaunch below.
        Assert.Empty(_app.Test.Log.Errors);

        // A new process on the same data folder: the record is there, so the app opens on the menu.
        _app.Launch();
        Assert.Equal(SceneNames.Menu, _app.Scene);
        // The keys are sorted because a dictionary does not promise their order.
        Assert.Equal([1, 2], Sm_Save._PlayerSave!._WordSearch.Keys.Order());
    }
}
