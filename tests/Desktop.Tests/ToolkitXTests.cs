using System.Numerics;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Core.Skills;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The real build driven through the X server with the mouse: swiping between the Progress pages,
/// flipping a settings switch, and the circle wipe from the menu into a level.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ToolkitXTests : IDisposable
{
    private static readonly Vector2 ChartCentre = new(540f, 720f);
    private readonly TestHost _test = new(seed: 3);

    public ToolkitXTests()
    {
        var record = _PlayerSaveData._Create();
        for (var n = 1; n <= 3; n++) record._WordSearch[n] = new _St_WordSearch { _LevelComplete = n < 3, _HasClock = n == 1 };
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        Preferences.SetInt(_CorePath._DataPPrefsMusic, 1);
    }

    public void Dispose() => _test.Dispose();

    private XGame Start(params string[] args) => XGame.Start(_test.DataFolder, ["--language", "EN", .. args]);

    [WindowFact]
    public void A_mouse_drag_swipes_from_the_skills_chart_to_the_level_records()
    {
        var skills = new PlayerSkills { FirstWordSeconds = [4f], LevelsCompleted = 2, LevelsCompletedWithoutHint = 2, WordsFound = 10, WordsFoundInTime = 8, Drags = 12, DragsFormingWord = 10, HardWordsOffered = 5, HardWordsFound = 3 };
        skills.Levels[1] = new LevelOutcome(61f, true, false);
        PlayerSkillsStore.Save(skills);
        using var game = Start("--scene", "Progress");
        Thread.Sleep(800);
        var chart = game.Shot("x-progress-skills");
        var inShape = ChartCentre + new Vector2(0f, -120f);
        var (r, g, b) = chart.At(inShape);
        Assert.True(b > r + 40, $"the radar shape is blue at its centre: {(r, g, b)}");
        Assert.False(chart.IsNear(new Vector2(40f, 1700f), Palette.AccentLight));

        game.Drag(new Vector2(900f, 1300f), new Vector2(200f, 1300f));
        Thread.Sleep(800);
        var records = game.Shot("x-progress-records");
        Assert.True(records.IsNear(new Vector2(40f, 1700f), Palette.AccentLight), $"records page shows: {records.At(new Vector2(40f, 1700f))}");
        Assert.NotEqual(chart.At(inShape), records.At(inShape));
    }

    [WindowFact]
    public void A_click_on_the_music_switch_slides_its_handle_off_and_stores_the_choice()
    {
        using var game = Start("--scene", "Menu");
        Thread.Sleep(700);
        game.Click(new Vector2(1000f, 75f));
        Thread.Sleep(900);
        var handleOffPlace = new Vector2(800f, 705f);
        var on = game.Shot("x-settings-music-on");
        Assert.True(on.IsNear(handleOffPlace, Palette.Accent), $"the track shows blue where the handle will go: {on.At(handleOffPlace)}");

        game.Click(new Vector2(865f, 705f));
        Thread.Sleep(900);
        var off = game.Shot("x-settings-music-off");
        Assert.True(off.IsNear(handleOffPlace, Palette.Hex("#F4F6F8")), $"the handle now stands left: {off.At(handleOffPlace)}");
        Assert.Contains("\"MusicVolume\": 0", File.ReadAllText(Path.Combine(_test.DataFolder, "preferences.json")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void Clicking_the_name_and_typing_a_new_one_saves_it()
    {
        using var game = Start("--scene", "Menu");
        Thread.Sleep(700);
        game.Click(new Vector2(1000f, 75f));
        Thread.Sleep(900);
        game.Click(new Vector2(700f, 575f));
        Thread.Sleep(300);
        game.Type("Rute", "Return");
        Thread.Sleep(300);
        game.Shot("x-settings-name");
        Assert.Equal("Rute", _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null)?._Name);
    }

    [WindowFact]
    public void Play_closes_a_circle_over_the_menu_and_the_level_opens_behind_it()
    {
        using var game = Start("--scene", "Menu");
        Thread.Sleep(700);
        var menu = game.Shot("x-wipe-menu");
        var inHole = new Vector2(540f, 700f);
        game.Click(new Vector2(540f, 870f));
        XShot? seen = null;
        for (var i = 0; i < 12 && seen is null; i++)
        {
            var shot = game.Shot("x-wipe-" + i);
            if (shot.IsNear(new Vector2(20f, 20f), Palette.Ink) && shot.IsNear(new Vector2(1060f, 1900f), Palette.Ink) && shot.At(inHole) == menu.At(inHole)) seen = shot;
        }
        Assert.NotNull(seen);
        game.WaitForLog("board seed", TimeSpan.FromSeconds(20));
    }
}
