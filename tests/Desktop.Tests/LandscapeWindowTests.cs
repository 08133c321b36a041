using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>A wide window shows the game edge to edge: the backgrounds reach every side, no black bars remain.</summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 91);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void At_1280_by_720_the_menu_and_a_level_fill_the_window_without_black_bars()
    {
        foreach (var scene in new[] { SceneNames.Game, SceneNames.Menu })
        {
            using var game = new GameWindow(_test, scene, (1280, 720));
            game.Window.RunFrames(90);
            var shot = game.Shot("landscape-" + scene.ToLowerInvariant());
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var black = shot.CountNear(0, 0, shot.Width, shot.Height, (0, 0, 0), tolerance: 6);
            Assert.True(black == 0, $"{scene}: {black} black pixels");
        }
    }

    [WindowTheory]
    [InlineData("en", 1280, 720)]
    [InlineData("de", 516, 918)]
    [InlineData("de", 1920, 1080)]
    public void The_level_complete_panel_shows_the_results_in_either_layout(string language, int width, int height)
    {
        LocalizationManager.SetCurrent(Languages.FindByCode(language)!);
        using var game = new GameWindow(_test, SceneNames.Game, (width, height));
        game.Window.RunFrames(80);
        foreach (var entry in WS_Words._!._TP_AllWords.ToList())
        {
            var cells = Ws_Maze._!._Maze.Cast<VerseSearch.Engine.Objects.Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!).Where(c => c._PalavraMae == entry.Word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
            Drag(game, cells[0], cells[^1]);
            if (WS_Words._._RestWords.Contains(entry)) Drag(game, cells[^1], cells[0]);
        }
        game.Window.RunFrames(60);
        Assert.True(Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        var shot = game.Shot($"win-{language}-{width}x{height}");
        Assert.Equal(0, shot.CountNear(0, 0, shot.Width, shot.Height, (0, 0, 0), tolerance: 6));
    }

    private void Drag(GameWindow game, WS_Cell from, WS_Cell to)
    {
        _test.Input.Press(new Vector2(from.Node.Position.X, from.Node.Position.Y));
        game.Window.RunFrames(2);
        _test.Input.MoveTo(new Vector2(to.Node.Position.X, to.Node.Position.Y));
        game.Window.RunFrames(3);
        _test.Input.Release();
        game.Window.RunFrames(2);
    }
}
