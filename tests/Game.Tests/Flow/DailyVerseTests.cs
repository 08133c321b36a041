/*
 * Drives the daily verse from its button on the menu through the board and back to the ordinary
 * levels. The first test takes the saved progress and the chosen level number before the play and
 * compares them afterwards, since the daily verse must leave both as they were. The second
 * replaces the preparation step with a task it controls, which holds the menu in its waiting
 * state.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The verse of the day is playable from its panel, once a day, outside the level map's trophies.</summary>
public sealed class DailyVerseTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_days_verse_plays_as_its_level_is_remembered_for_the_day_and_leaves_the_map_alone()
    {
        // Level 1 is completed in time and level 2 is only unlocked, which gives Next an
        // unfinished level to go to.
        GameTestHost.SaveRecord((true, true), (false, false));
        _app.Launch(SceneNames.Menu);
        var today = DailyVersePlay.Today;
        var verse = Menu_CL_FraseDoDia._OfTheDay(Menu_LevelSource.Read().Records, today)!;
        Assert.Equal("Play this verse", Caption().Text);
        var rampLevel = Preferences.GetInt(_CorePath._WordSearchLevel, 1);
        // A copy is needed: the live dictionary would equal itself even if the play had changed
        // it.
        var progress = _DataStore._PlayerSave._WordSearch.ToDictionary(p => p.Key, p => p.Value);

        // The day's verse is built as a passage: the same text and reference, a board seeded by the day.
        _app.ClickButton("PlayVerse");
        _app.WaitForScene(SceneNames.Game);
        Assert.True(DailyVersePlay.IsActive);
        // Map levels start at 1, so 0 stands for a board that is not on the map.
        Assert.Equal(0, Ws_DataManager._!._LevelHereNumber);
        Assert.Equal(verse._Frase, Ws_DataManager._._LevelHereData!._Frase);
        Assert.Equal(verse._Referencia, Ws_DataManager._._LevelHereData._Referencia);
        // The bitwise AND keeps the day number from exceeding MaxSeed, the largest seed a passage
        // code is tested with.
        Assert.Equal(today.DayNumber & VerseSearch.Game.Core.Passages.Building.PassageRequest.MaxSeed, WS_StartManager.BoardSeed);
        _app.Hand.FindEveryWord();
        _app.Wait(2);
        Assert.True(DailyVersePlay.IsDone(today));
        Assert.Equal(progress, _DataStore._PlayerSave._WordSearch.ToDictionary(p => p.Key, p => p.Value));
        Assert.Equal(rampLevel, Preferences.GetInt(_CorePath._WordSearchLevel, 1));

        // Next goes on with the first level not yet completed.
        _app.ClickButton("Next");
        _app.Wait(3);
        Assert.Equal(SceneNames.Game, _app.Test.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(Menu_LevelManager.FirstNotCompleted(_DataStore._PlayerSave._WordSearch, 500), Ws_DataManager._!._LevelHereNumber);
        Assert.False(DailyVersePlay.IsActive);

        // The menu is loaded again so that the button builds its caption from the finished state.
        _app.Test.LoadNow(SceneNames.Menu);
        _app.Wait(1);
        Assert.Equal("Today’s verse is done", Caption().Text);
        Assert.False(_app.All<DailyVerseButton>().Single().Button!.Interactable);
    }

    [Fact]
    public void The_first_press_reads_the_Bible_off_the_main_thread_and_the_button_says_so_meanwhile()
    {
        GameTestHost.SaveRecord((true, true), (false, false));
        _app.Launch(SceneNames.Menu);
        var reading = new TaskCompletionSource();
        // The task ends only when the test completes it, so the waiting state lasts long enough to
        // be checked.
        DailyVerseButton.Prepare.Value = _ => reading.Task;
        var button = _app.All<DailyVerseButton>().Single();

        _app.ClickButton("PlayVerse");
        // Frames keep running for half a second while the task is open, which shows that the press
        // does not block the game loop.
        _app.Wait(0.5f);
        Assert.Equal(SceneNames.Menu, _app.Scene);
        Assert.Equal("Opening the Bible…", Caption().Text);
        // The button is disabled meanwhile, so a second press cannot start the verse again.
        Assert.False(button.Button!.Interactable);

        reading.SetResult();
        _app.WaitForScene(SceneNames.Game);
        Assert.True(DailyVersePlay.IsActive);
    }

    /// <summary>
    /// The button is looked up on each call, because loading the menu again brings a new one.
    /// </summary>
    private TextLabel Caption() => _app.All<DailyVerseButton>().Single().Caption!;
}
