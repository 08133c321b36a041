/*
 * Plays three toolkit controls with real pointer and keyboard input and checks both what is drawn
 * and what is stored. Saved data is written before the game window opens, so the scene is built
 * from it. Each test then sends input, runs enough frames for the game to take it in and for
 * movement to settle, and reads pixels from a screenshot, component state or saved values.
 */
using System.Numerics;
using VerseSearch.Engine;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Skills;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The toolkit in the real window, played through the X server with the mouse and the keyboard:
/// swiping between the Progress pages, flipping a settings switch, typing a new name.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ToolkitXTests : IDisposable
{
    private readonly TestHost _test = new(seed: 3);

    public ToolkitXTests()
    {
        var record = _PlayerSaveData._Create();
        // Levels 1 and 2 are complete and 3 is not; only level 1 has the clock.
        for (var n = 1; n <= 3; n++) record._WordSearch[n] = new _St_WordSearch { _LevelComplete = n < 3, _HasClock = n == 1 };
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        // Music starts switched on, which the switch test needs for its first picture.
        Preferences.SetInt(_CorePath._DataPPrefsMusic, 1);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Only active objects count, and a missing name throws here rather than failing later on a
    /// null.
    /// </summary>
    private SceneObject Find(string name) => _test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to bytes, so 0.5 becomes 128. The tolerance
    /// absorbs small differences in the drawn colour.
    /// </summary>
    private static bool IsNear(ScreenCapture shot, Vector2 at, Color color, int tolerance = 6) =>
        shot.IsNear((int)at.X, (int)at.Y, ((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f)), tolerance);

    [WindowFact]
    public void A_mouse_drag_swipes_from_the_skills_chart_to_the_level_records()
    {
        var skills = new PlayerSkills { FirstWordSeconds = [4f], LevelsCompleted = 2, LevelsCompletedWithoutHint = 2, WordsFound = 10, WordsFoundInTime = 8, Drags = 12, DragsFormingWord = 10, HardWordsOffered = 5, HardWordsFound = 3 };
        skills.Levels[1] = new LevelOutcome(61f, true, false);
        PlayerSkillsStore.Save(skills);
        using var game = new GameWindow(_test, SceneNames.Progress);
        game.Window.RunFrames(40);
        var chart = game.Shot("x-progress-skills");
        // A point 60 pixels above the centre, inside the radar shape. The same point is read again
        // after the swipe.
        var shape = Find("Shape").GetRect().WorldCenter + new Vector2(0f, -60f);
        var (r, _, b) = chart.PixelAt((int)shape.X, (int)shape.Y);
        // Compares blue with red instead of matching an exact colour, so blending with the
        // background does not matter.
        Assert.True(b > r + 40, $"the radar shape is blue above its centre: {chart.PixelAt((int)shape.X, (int)shape.Y)}");
        var records = Find("Records").GetRect();

        game.X.Press(new Vector2(450f, 650f));
        // Dragging 350 pixels to the left, from x 450 to 100, brings in the next page, index 1.
        game.X.MoveBy(new Vector2(-350f, 0f));
        game.X.Release();
        game.Window.RunFrames(30);
        var shown = game.Shot("x-progress-records");

        var organizer = Find("SwipePages").GetComponent<Sp_ScreenOrganizer>()!;
        Assert.Equal(1, organizer.ActualIndexPanel);
        // The bounds are read after the swipe, so the point lies where the records page has come
        // to rest.
        var margin = new Vector2(records.WorldBounds.X + 5f, records.WorldBounds.Bottom - 30f);
        Assert.True(IsNear(shown, margin, Palette.AccentLight), $"the records page shows: {shown.PixelAt((int)margin.X, (int)margin.Y)}");
        // A changed pixel shows that the chart has really left, not just that the page index
        // moved.
        Assert.NotEqual(chart.PixelAt((int)shape.X, (int)shape.Y), shown.PixelAt((int)shape.X, (int)shape.Y));
    }

    [WindowFact]
    public void A_click_on_the_music_switch_slides_its_handle_off_and_stores_the_choice()
    {
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(40);
        game.X.Click(Find("SettingsButton").GetRect().WorldCenter);
        game.Window.RunFrames(40);
        var music = Find("MusicRow").GetComponentInChildren<Toggle>()!;
        var sw = music.GetComponent<DoAct_Toogle>()!;
        // Half the handle's offset to the left of the switch's centre. While the switch is on this
        // point shows bare track; once it is off the handle covers it, so one pixel tells the two
        // states apart.
        var offPlace = music.Rect.WorldCenter - new Vector2(sw.handlePosition.X * 0.5f, 0f);
        var on = game.Shot("x-settings-music-on");
        Assert.True(IsNear(on, offPlace, Palette.Accent), $"the track is blue where the handle will go: {on.PixelAt((int)offPlace.X, (int)offPlace.Y)}");

        game.X.Click(music.Rect.WorldCenter);
        game.Window.RunFrames(45);
        var off = game.Shot("x-settings-music-off");
        Assert.True(IsNear(off, offPlace, SettingsControls.SwitchOffHandle), $"the handle now stands left: {off.PixelAt((int)offPlace.X, (int)offPlace.Y)}");
        // The control and the stored preference must agree, as the choice has to outlast the
        // window.
        Assert.Equal((false, 0), (music.IsOn, Preferences.GetInt(_CorePath._DataPPrefsMusic)));
    }

    [WindowFact]
    public void Clicking_the_name_and_typing_a_new_one_saves_it()
    {
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(40);
        game.X.Click(Find("SettingsButton").GetRect().WorldCenter);
        game.Window.RunFrames(40);
        // If the node is not a LayoutRect the click lands at the origin, and the test fails at the
        // saved name.
        game.X.Click(Find("NameRow").GetComponentInChildren<CP_TextEditable>()!.Node is LayoutRect box ? box.WorldCenter : default);
        game.Window.RunFrames(3);
        game.X.Type("Rute");
        game.Window.RunFrames(3);
        game.X.PressKey(Key.Enter);
        game.Window.RunFrames(3);
        game.Shot("x-settings-name");
        // Reads the save back from storage, with null as the fallback, so a missing record fails
        // the comparison instead of throwing.
        Assert.Equal("Rute", _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null)?._Name);
    }
}
