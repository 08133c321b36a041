/*
 * Drives the menu scene through simulated clicks, keys, wheel and drags, and reads the outcome
 * from the level buttons, the scroll position and the stored level number. A test saves a record
 * first and launches the menu afterwards, because the menu builds its map from that record and
 * leaves for profile creation without one. The level to play travels to the game scene through a
 * preference, so tests read it both there and in the game's data manager. Centre and Visible turn
 * a button's layout into click points and visibility checks.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The menu: the map's three looks, the totals, starting a level from the map or the play button, and moving the map.</summary>
public sealed class MenuTests : IDisposable
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Without_a_record_the_menu_sends_the_player_to_profile_creation()
    {
        _app.Launch(SceneNames.Menu);
        Assert.Equal(SceneNames.Initialize, _app.Scene);
        // The menu looked for the save file, then profile creation did.
        Assert.Equal(2, _app.Test.Log.Count("Arquivo não encontrado no diretório: "));
    }

    [Fact]
    public void Completed_in_time_completed_late_current_and_locked_levels_each_look_their_part()
    {
        // In a pair the first value is completion and the second is completion within the time.
        // Here level 1 was finished late, level 2 in time, and level 3 is still open, which makes
        // it the current one.
        GameTestHost.SaveRecord((true, false), (true, true), (false, false));
        _app.Launch(SceneNames.Menu);
        var buttons = _app.LevelButtons();
        var levels = buttons.Count;

        Assert.Equal(Menu_LevelSource.LevelCount(Menu_LevelSource.Read()), levels);
        Assert.True(levels > 500);
        // Two completed levels give two trophies, but only level 2 was in time, so one clock. The
        // earned count is padded to two digits.
        Assert.Equal(("02/" + levels, "01/" + levels), (Menu_StartManager._!.TP_TrophiesNumber!.Text, Menu_StartManager._.TP_ClockiesNumber!.Text));
        Assert.Equal(["01", "02", "03", "04"], buttons.Take(4).Select(b => b._TP_Level!.Text));
        var (first, second, third, fourth) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        // A trophy is lit by completion alone; the clock of level 1 keeps the unearned colour
        // because its time ran out.
        Assert.Equal((White, Scenes.Builders.LevelButtonTemplate.Unearned), (first.TrophyIcon!.Color, first.Clock!.Color));
        Assert.Equal((White, White), (second.TrophyIcon!.Color, second.Clock!.Color));
        Assert.All(new[] { first, second }, b => Assert.Equal((false, true, true), (b.Lock!.SceneObject.ActiveSelf, b.TrophyIcon!.SceneObject.ActiveSelf, b.Clock!.SceneObject.ActiveSelf)));
        Assert.Equal(first.ColorPassed, first.GetComponent<Image>()!.Color);
        Assert.Equal((true, false), (third.IsActual, third.Lock!.SceneObject.ActiveSelf));
        Assert.Equal(third.ColorActual, third.GetComponent<Image>()!.Color);
        Assert.True(fourth.Lock!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true, true, true, false }, buttons.Take(4).Select(b => b.GetComponent<Button>()!.Interactable));
        // Index 3 onwards is everything after the current level, up to the end of the map.
        Assert.All(buttons.Skip(3), b => Assert.False(b.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void A_completed_level_can_be_replayed_and_after_one_press_the_map_takes_no_other()
    {
        GameTestHost.SaveRecord((true, true), (true, true), (false, false));
        _app.Launch(SceneNames.Menu);
        var buttons = _app.LevelButtons();

        _app.ClickAt(Centre(buttons[1]));
        // The second click lands on level 3, which was playable a moment ago. If the first press
        // left the map active, the stored level would become 3 instead of staying 2.
        _app.ClickAt(Centre(buttons[2]));
        Assert.Equal(2, Preferences.GetInt(_CorePath._WordSearchLevel));
        Assert.All(buttons, b => Assert.False(b.GetComponent<Button>()!.Interactable));
        _app.WaitForScene(SceneNames.Game);
        Assert.Equal(2, Ws_DataManager._!._LevelHereNumber);
    }

    [Fact]
    public void The_play_button_starts_the_first_level_not_completed()
    {
        // Finishing late still counts as completed, so levels 1 and 2 are passed over and play
        // starts at 3.
        GameTestHost.SaveRecord((true, false), (true, false), (false, false));
        _app.Launch(SceneNames.Menu);
        _app.ClickButton("Play");
        _app.WaitForScene(SceneNames.Game);
        Assert.Equal(3, Ws_DataManager._!._LevelHereNumber);
    }

    /// <summary>
    /// The result is the lowest gap, held between 1 and the number of levels. Levels 1 and 3 done
    /// out of 3 give 2; 1 to 3 done out of 5 give 4; 1 to 3 done out of only 2 are held at 2; and
    /// an empty map still gives 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 5, 4)]
    [InlineData(new[] { 1, 3 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, 2, 2)]
    [InlineData(new int[0], 0, 1)]
    public void The_first_level_not_completed_never_passes_the_last_level(int[] completed, int levels, int expected)
    {
        var progress = completed.ToDictionary(n => n, _ => new _St_WordSearch { _LevelComplete = true });
        Assert.Equal(expected, Menu_LevelManager.FirstNotCompleted(progress, levels));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("Ana", "Ana")]
    [InlineData("<size=400>BIG</size>", "<size=400>BIG</size>")]
    [InlineData("5,000 characters", "aaaaaaaaaaaaaaaaaaaaaaa…")]
    public void The_settings_show_the_records_name_as_text_cut_to_fit(string? name, string shown)
    {
        var record = GameTestHost.SaveRecord((false, false));
        // The phrase "5,000 characters" is a marker in the test data that is swapped here for a
        // name of that length.
        record._Name = name == "5,000 characters" ? new string('a', 5000) : name;
        // The name was changed after SaveRecord returned, so the record is written again before
        // the menu reads it.
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        _app.Launch(SceneNames.Menu);

        var label = Menu_StartManager._!._TPNameSettings!;
        Assert.Equal(shown, label.Text);
        // Equality with the parsed text shows that tags in a name are displayed as characters and
        // not applied as formatting.
        Assert.Equal(shown, label.Parsed.PlainText);
    }

    [Fact]
    public void The_map_opens_at_the_current_level_and_moves_with_the_wheel_a_drag_and_the_keys()
    {
        // With 120 completed levels the current one is level 121, at index 120.
        GameTestHost.SaveRecord([.. Enumerable.Repeat((true, true), 120), (false, false)]);
        _app.Launch(SceneNames.Menu);
        var scroll = _app.All<ScrollView>().Single(s => s.SceneObject.Name == "LevelMap");
        Assert.True(Visible(scroll, _app.LevelButtons()[120]), "level 121 is in view");
        var opened = scroll.NormalizedPosition.Y;
        // Position 0 is the start of the map and 1 its end, so a level this far in must open
        // somewhere between them.
        Assert.InRange(opened, 0.1f, 0.5f);

        _app.Test.Input.PressKey(Key.End);
        // Input is handled during a frame, so one has to run before the position is read.
        _app.Test.RunFrames(1);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
        Assert.True(Visible(scroll, _app.LevelButtons()[^1]));
        _app.Test.Input.PressKey(Key.PageUp);
        _app.Test.RunFrames(1);
        var afterPage = scroll.NormalizedPosition.Y;
        _app.Test.Input.PressKey(Key.Up);
        _app.Test.RunFrames(1);
        // PageUp leaves the end of the map and Up goes further back from there, so the position
        // has to fall twice.
        Assert.True(scroll.NormalizedPosition.Y < afterPage && afterPage < 1f);
        _app.Test.Input.PressKey(Key.Home);
        _app.Test.RunFrames(1);
        Assert.Equal(0f, scroll.NormalizedPosition.Y);
        Assert.True(Visible(scroll, _app.LevelButtons()[0]));

        var centre = scroll.Rect.WorldCenter;
        _app.Test.Input.MoveTo(centre);
        // A negative wheel amount moves towards later levels, away from the 0 that Home left.
        _app.Test.Input.Scroll(-3f);
        _app.Test.RunFrames(1);
        var afterWheel = scroll.NormalizedPosition.Y;
        Assert.True(afterWheel > 0f);

        _app.Test.Input.Press(centre);
        _app.Test.RunFrames(1);
        // The pointer travels 400 units in ten steps with a frame after each, so the map sees a
        // moving drag and not a single jump. Lowering the pointer's Y raises the scroll position.
        for (var step = 1; step <= 10; step++)
        {
            _app.Test.Input.MoveTo(centre - new System.Numerics.Vector2(0f, 40f * step));
            _app.Test.RunFrames(1);
        }
        _app.Test.Input.Release();
        _app.Test.RunFrames(1);
        Assert.True(scroll.NormalizedPosition.Y > afterWheel);
        // The drag started and ended over the map, yet it must not count as a press on a level: no
        // other level is stored and the menu stays.
        Assert.Equal(1f, Preferences.GetInt(_CorePath._WordSearchLevel, 1));
        Assert.Equal(SceneNames.Menu, _app.Scene);
    }

    [Fact]
    public void Keys_leave_the_map_alone_while_the_settings_are_open()
    {
        GameTestHost.SaveRecord((false, false));
        _app.Launch(SceneNames.Menu);
        var scroll = _app.All<ScrollView>().Single(s => s.SceneObject.Name == "LevelMap");
        _app.ClickButton("SettingsButton");
        _app.Test.Input.PressKey(Key.End);
        _app.Test.RunFrames(1);
        // The map opened at 0 for level 1; End would have taken it to 1 had the key reached it.
        Assert.Equal(0f, scroll.NormalizedPosition.Y);
    }

    private static System.Numerics.Vector2 Centre(Menu_LevelButton button) => ((LayoutRect)button.Node).WorldCenter;

    /// <summary>
    /// True only if the button's full height lies inside the view; a button cut by the upper or
    /// lower edge does not count, and the horizontal position is not looked at.
    /// </summary>
    private static bool Visible(ScrollView scroll, Menu_LevelButton button)
    {
        var view = scroll.Rect.WorldBounds;
        var b = ((LayoutRect)button.Node).WorldBounds;
        return b.Y >= view.Y && b.Bottom <= view.Bottom;
    }
}
