/*
 * Walks through the game's screens in a real window and checks each screenshot for size, variety
 * of colour and the absence of near-black pixels, which would betray an unpainted area. The long
 * test keeps one window open and goes from a won level to the largest board, the menu with its
 * popups and the remaining scenes, loading scenes directly and clicking only for the popups. A
 * second test resizes a live window and reads the canvas's reference resolution to see which
 * layout is in force.
 */
using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The screens a player meets, at a phone-like, a laptop and a full-HD window, in English and
/// German, played through the X server: the level-complete panel, the largest board, the menu, its
/// settings and their second page, the progress screen, the gallery and the agents.
/// The screenshots land in screenshots/tour-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenTourTests : IDisposable
{
    private readonly TestHost _test = new(seed: 23);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The size of the screen is the larger of the window's and 1280 × 1024 in each direction: a
    /// 540 × 960 window gets 1280 × 1024, a 1920 × 1080 one gets 1920 × 1080.
    /// </summary>
    [WindowTheory]
    [InlineData("en", 540, 960)]
    [InlineData("de", 540, 960)]
    [InlineData("en", 1280, 720)]
    [InlineData("de", 1280, 720)]
    [InlineData("en", 1920, 1080)]
    [InlineData("de", 1920, 1080)]
    public void The_level_complete_panel_the_largest_board_and_the_menu(string language, int width, int height)
    {
        // On a screen that holds the whole window, so every press lands inside it.
        if (OwnProcess.Ran(this, [language, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)], (Math.Max(1280, width), Math.Max(1024, height)))) return;
        // The languages have to be installed before one is looked up by its code, and the choice
        // is made before the window opens so that the first scene already shows it.
        VerseSearch.Game.GameLanguages.Install();
        LocalizationManager.SetCurrent(VerseSearch.Game.GameLanguages.List.FindByCode(language)!);
        using var game = new GameWindow(_test, SceneNames.Game, size: (width, height));
        game.Window.RunFrames(80);
        game.Hand.Hand.FindEveryWord();
        game.Window.RunFrames(60);
        Assert.True(GameScenePage.WinShown);
        Shot(game, language, width, height, "won");

        var (largest, difficulty) = LargestShippedLevel();
        // Stored before the scene is loaded again, since the level to open is taken from this
        // preference. The maze size compared below proves that the board really is the one asked
        // for.
        Preferences.SetInt(_CorePath._WordSearchLevel, largest);
        _test.Host.Scenes.LoadNow(SceneNames.Game);
        game.Window.RunFrames(80);
        Assert.Equal(DifficultyTable.GetMazeConfig(difficulty), Ws_DataManager._!._Maze_XYSizeline);
        Shot(game, language, width, height, "largest");

        _test.Host.Scenes.LoadNow(SceneNames.Menu);
        game.Window.RunFrames(60);
        Assert.Equal(SceneNames.Menu, _test.Host.Scenes.ActiveScene!.Name);
        Shot(game, language, width, height, "menu");

        // Single also checks the scene: no object of this name, or two of them, fails the test
        // here.
        var settings = _test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "SettingsButton");
        game.X.Click(((LayoutRect)settings.Node).WorldCenter);
        game.Window.RunFrames(40);
        Assert.True(Open("Settings"), "the settings did not open");
        Shot(game, language, width, height, "settings");
        var more = _test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "MoreOptions");
        game.X.Click(((LayoutRect)more.Node).WorldCenter);
        game.Window.RunFrames(40);
        Assert.True(Open("Options"), "the settings' second page did not open");
        Shot(game, language, width, height, "options");

        foreach (var scene in new[] { SceneNames.Progress, SceneNames.Gallery, SceneNames.Agents, SceneNames.Passage })
        {
            _test.Host.Scenes.LoadNow(scene);
            game.Window.RunFrames(60);
            Shot(game, language, width, height, scene.ToLowerInvariant());
        }
    }

    [WindowFact]
    public void Resizing_the_window_switches_the_layout_live()
    {
        // Portrait, then landscape, then portrait again, so the switch is tested in both
        // directions; each time it must be done within five frames.
        using var game = new GameWindow(_test, SceneNames.Game, size: (516, 918));
        game.Window.RunFrames(60);
        Assert.Equal(Canvas.DefaultReferenceResolution, GameCanvas().ReferenceResolution);
        game.X.Resize(1200, 700);
        game.Window.RunFrames(5);
        Assert.Equal(VerseSearch.Game.Scenes.Behaviours.OrientationLayout.LandscapeResolution, GameCanvas().ReferenceResolution);
        var shot = game.Shot("tour-resized-1200x700");
        Assert.Equal((1200, 700), (shot.Width, shot.Height));
        Assert.Equal(0, shot.CountNear(0, 0, shot.Width, shot.Height, (0, 0, 0), tolerance: 6));
        game.X.Resize(600, 900);
        game.Window.RunFrames(5);
        Assert.Equal(Canvas.DefaultReferenceResolution, GameCanvas().ReferenceResolution);
    }

    /// <summary>
    /// A level that is missing or whose difficulty cannot be parsed counts as 0, so it loses to any
    /// level with a positive one. On a tie the lowest level number wins: difficulties 3, 0, 5, 5
    /// give level 3. A file without levels makes MaxBy throw.
    /// </summary>
    private static (int Level, int Difficulty) LargestShippedLevel()
    {
        var file = LevelFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", "Stage_PT.json")));
        return Enumerable.Range(1, file.HighestLevel)
            .Select(l => (Level: l, Difficulty: file.TryGetLevel(l, out var r, out _) && DifficultyTable.TryParseDifficulty(r._LevelSugestao, out var d) ? d : 0))
            .MaxBy(p => p.Difficulty);
    }

    /// <summary>
    /// Inactive objects are searched too: a closed popup must be found to answer false, where
    /// Single would otherwise throw.
    /// </summary>
    private bool Open(string popup) =>
        _test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<Panel_ZoomMaster>(includeInactive: true)).Single(p => p.ID == popup).SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Expects the canvas on the scene's first root object.
    /// </summary>
    private Canvas GameCanvas() => _test.Host.Scenes.ActiveScene!.Roots[0].GetComponent<Canvas>()!;

    private static void Shot(GameWindow game, string language, int width, int height, string what)
    {
        var shot = game.Shot($"tour-{language}-{width}x{height}-{what}");
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 40, $"{what}: only {shot.DistinctColors()} colours");
        // Not one pixel may have all its channels near 0, so a bar left black at an edge fails
        // even when the rest is drawn well.
        Assert.Equal(0, shot.CountNear(0, 0, shot.Width, shot.Height, (0, 0, 0), tolerance: 6));
    }
}
