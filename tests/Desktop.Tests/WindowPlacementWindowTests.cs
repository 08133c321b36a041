using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The window comes back where the player left it: resized and moved through the X server, quit, started again.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vs-placement-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void A_window_resized_and_moved_opens_the_same_next_time()
    {
        (int X, int Y, int Width, int Height) left;
        string firstRun;
        using (var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu))
        {
            var first = game.WaitForWindow();
            var id = WindowId(game);
            X.Xdotool("windowsize", id, "700", "520");
            X.Xdotool("windowmove", id, "130", "90");
            left = WaitForGeometry(id, g => g.Width == 700 && g.Height == 520 && (g.X, g.Y) != (first.X, first.Y));
            game.Quit();
            Assert.Equal(0, game.Process.ExitCode);
            firstRun = game.Output;
        }

        using (var again = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu))
        {
            var shown = again.WaitForWindow();
            Assert.True(left == shown, $"left at {left}, shown at {shown}; kept: {File.ReadAllText(Path.Combine(_data, "preferences.json"))}\n{firstRun}\n{again.Output}");
            again.Quit();
        }
    }

    [WindowFact]
    public void F11_with_no_window_manager_sizes_the_window_to_the_display_and_back()
    {
        using var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu);
        var window = game.WaitForWindow();
        var id = WindowId(game);
        var screen = Tool("xdpyinfo").Split('\n').Single(l => l.TrimStart().StartsWith("dimensions:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1].Split('x').Select(int.Parse).ToArray();

        // A press in the window gives it the keyboard (there is no window manager to do it).
        game.Click(new System.Numerics.Vector2(540f, 1800f));
        X.Xdotool("key", "F11");
        WaitForGeometry(id, g => g == (0, 0, screen[0], screen[1]));
        GameProcess.Shoot(Path.Combine(AppContext.BaseDirectory, "screenshots", "f11-no-window-manager.png"));
        X.Xdotool("key", "F11");
        WaitForGeometry(id, g => g == window);
        game.Quit();
    }

    [Theory]
    [InlineData(100, 50, 800, 600, 1920, 1080, 100, 50, 800, 600)]
    [InlineData(1500, 900, 800, 600, 1280, 720, 480, 120, 800, 600)]
    [InlineData(-200, -40, 2500, 1400, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(10, 10, 100, 80, 1280, 720, 10, 10, 320, 240)]
    public void A_placement_is_fitted_to_a_display_that_shrank(int x, int y, int width, int height, int displayWidth, int displayHeight, int fx, int fy, int fw, int fh) =>
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, false), new WindowPlacement(x, y, width, height, false).FittedTo(displayWidth, displayHeight));

    private static XDisplay X => XDisplay.Inherited;

    private static string WindowId(GameProcess game) => X.WindowOf(game.Process.Id);

    private static string Tool(string program, params string[] args) => X.Tool(program, args);

    private static (int X, int Y, int Width, int Height) WaitForGeometry(string id, Func<(int X, int Y, int Width, int Height), bool> done)
    {
        var geometry = X.Geometry(id);
        Poll.Until("the window's geometry", () => done(geometry = X.Geometry(id)), TimeSpan.FromSeconds(10), () => $"the window stayed at {geometry}");
        return geometry;
    }
}
