/*
 * Runs the real game several times over one data directory and compares the window's geometry, as
 * the X server reports it, between runs. LeaveAt starts the game, changes its window and quits;
 * OpensAt starts it again and expects the same geometry. Other tests cover maximising under
 * openbox and fullscreen without a window manager. The two theories at the end need no window:
 * they check the arithmetic of FittedTo.
 */
using System.Globalization;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;
using Geometry = (int X, int Y, int Width, int Height);

namespace VerseSearch.Desktop.Tests;

/// <summary>The window comes back where the player left it on the same displays: resized, moved or maximised through the X server, quit, started again.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementWindowTests : IDisposable
{
    /// <summary>
    /// The kept placement passes from one start of the game to the next through this directory.
    /// xUnit makes a new instance for each test, so no test sees another's placement.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("vs-placement-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void A_window_resized_and_moved_opens_the_same_next_time()
    {
        var (left, firstRun) = LeaveAt(700, 520, 130, 90);
        OpensAt(left, firstRun);
    }

    [WindowFact]
    public void Each_display_keeps_its_own_placement()
    {
        // The screens are the test's own: DISPLAY names the one the game and the X tools use.
        if (OwnProcess.Ran(this)) return;
        var laptop = Environment.GetEnvironmentVariable("DISPLAY");
        using var external = VirtualScreen.Start(1600, 1200);
        var (onLaptop, laptopRun) = LeaveAt(700, 520, 130, 90);

        Environment.SetEnvironmentVariable("DISPLAY", external.Display);
        // The first window on the second screen must not open at the laptop's geometry, which
        // would mean that the entry was shared.
        var (onExternal, externalRun) = LeaveAt(900, 640, 300, 200, notAt: onLaptop);

        Environment.SetEnvironmentVariable("DISPLAY", laptop);
        // Checked only after the external screen's placement was saved, so it also shows that the
        // second save left the first alone.
        OpensAt(onLaptop, laptopRun);
        Environment.SetEnvironmentVariable("DISPLAY", external.Display);
        OpensAt(onExternal, externalRun);
    }

    // Starts the game, sizes and moves its window through the X server, quits: where it was left and what it printed.
    private (Geometry Left, string Output) LeaveAt(int width, int height, int x, int y, Geometry? notAt = null)
    {
        using var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu);
        var first = game.WaitForWindow();
        Assert.True(first != notAt, $"the window opened where it was left on another display: {first}");
        var id = WindowId(game);
        X.Xdotool("windowsize", id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        X.Xdotool("windowmove", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        // Waits for the exact size but only for a changed position, since the reported position
        // need not equal the one asked for. Whatever is reported here is what the next start has
        // to match.
        var left = WaitForGeometry(id, g => g.Width == width && g.Height == height && (g.X, g.Y) != (first.X, first.Y));
        game.Quit();
        Assert.Equal(0, game.Process.ExitCode);
        return (left, game.Output);
    }

    /// <summary>
    /// The message is built even when the check passes, so preferences.json must exist by now: the
    /// earlier run has to have quit and saved.
    /// </summary>
    private void OpensAt(Geometry left, string leftRun)
    {
        using var again = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu);
        var shown = again.WaitForWindow();
        Assert.True(left == shown, $"left at {left}, shown at {shown}; kept: {File.ReadAllText(Path.Combine(_data, "preferences.json"))}\n{leftRun}\n{again.Output}");
        again.Quit();
    }

    [WindowManagerFact]
    public void A_window_maximised_under_a_window_manager_opens_maximised_next_time_and_gives_back_its_size()
    {
        // Openbox takes over the whole screen, so this test needs a process and a screen of its
        // own; when Ran returns true there is nothing left to do here.
        if (OwnProcess.Ran(this)) return;
        using var manager = WindowManager.Start();
        Geometry before;
        string firstRun;
        using (var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu))
        {
            before = game.WaitForWindow();
            var id = WindowId(game);
            WindowManager.Maximise(id, on: true);
            Poll.Until("the window maximised", () => WindowManager.IsMaximised(id));
            // The maximised state can be set before the window has its new size, so both are
            // awaited before quitting.
            WaitForGeometry(id, g => g.Width > before.Width && g.Height > before.Height);
            game.Quit();
            Assert.Equal(0, game.Process.ExitCode);
            firstRun = game.Output;
        }
        var kept = File.ReadAllText(Path.Combine(_data, "preferences.json"));
        Assert.True(kept.Contains(",1", StringComparison.Ordinal), $"kept: {kept}\n{firstRun}");

        using var again = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu);
        again.WaitForWindow();
        // The second run is another process with another window, so the first id no longer serves.
        var shown = WindowId(again);
        Poll.Until("the window maximised again", () => WindowManager.IsMaximised(shown));
        GameProcess.Shoot(Path.Combine(AppContext.BaseDirectory, "screenshots", "maximised-again.png"));
        // Back from maximised, it has the size it had before.
        WindowManager.Maximise(shown, on: false);
        // Only the size is compared; the position after maximising is left open.
        WaitForGeometry(shown, g => (g.Width, g.Height) == (before.Width, before.Height));
        again.Quit();
    }

    [WindowFact]
    public void F11_with_no_window_manager_sizes_the_window_to_the_display_and_back()
    {
        using var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu);
        var window = game.WaitForWindow();
        var id = WindowId(game);
        var screen = ScreenSize();

        // A press in the window gives it the keyboard (there is no window manager to do it).
        game.Click(new System.Numerics.Vector2(540f, 1800f));
        X.Xdotool("key", "F11");
        WaitForGeometry(id, g => g == (0, 0, screen[0], screen[1]));
        GameProcess.Shoot(Path.Combine(AppContext.BaseDirectory, "screenshots", "f11-no-window-manager.png"));
        X.Xdotool("key", "F11");
        // The second F11 has to restore the position as well as the size, exactly as the window
        // first opened.
        WaitForGeometry(id, g => g == window);
        game.Quit();
    }

    [WindowFact]
    public void Started_fullscreen_with_no_window_manager_the_window_fills_the_display()
    {
        using var game = GameProcess.Start("--data-dir", _data, "--scene", SceneNames.Menu, "--fullscreen");
        game.WaitForWindow();
        var id = WindowId(game);
        var screen = ScreenSize();

        // Before, the first window kept the framework's 800 × 480 and showed the display-sized picture cropped.
        WaitForGeometry(id, g => g == (0, 0, screen[0], screen[1]));
        game.Quit();
    }

    /// <summary>
    /// In the second row 1500 + 800 passes 1280, so x becomes 1280 − 800 = 480, and y becomes 720 −
    /// 600 = 120. The third is larger than the display and is cut to it at 0,0. The fourth is
    /// raised to the least size, 320 × 240.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 800, 600, 1920, 1080, 100, 50, 800, 600)]
    [InlineData(1500, 900, 800, 600, 1280, 720, 480, 120, 800, 600)]
    [InlineData(-200, -40, 2500, 1400, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(10, 10, 100, 80, 1280, 720, 10, 10, 320, 240)]
    public void A_placement_is_fitted_to_a_display_that_shrank(int x, int y, int width, int height, int displayWidth, int displayHeight, int fx, int fy, int fw, int fh) =>
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, false), new WindowPlacement(x, y, width, height, false).FittedTo(displayWidth, displayHeight));

    /// <summary>
    /// The external display spans x 1920 to 4480. In the second row the centre, x 4800, is on
    /// neither display, so the window returns to the first at 1920 − 1600 = 320. In the third the
    /// centre is at 2600, on the external one, so the left edge moves to 1920. In the fourth the
    /// centre (900, 950) is on the laptop, and y becomes 1080 − 900 = 180.
    /// </summary>
    [Theory]
    [InlineData(2000, 100, 1600, 900, 2000, 100, 1600, 900)]
    [InlineData(4000, 100, 1600, 900, 320, 100, 1600, 900)]
    [InlineData(1800, 100, 1600, 900, 1920, 100, 1600, 900)]
    [InlineData(100, 500, 1600, 900, 100, 180, 1600, 900)]
    public void A_placement_stays_on_the_display_that_holds_its_centre_and_comes_back_to_the_first_when_that_is_gone(int x, int y, int width, int height, int fx, int fy, int fw, int fh)
    {
        DisplayArea[] laptopAndExternal = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, true), new WindowPlacement(x, y, width, height, true).FittedTo(laptopAndExternal));
    }

    /// <summary>
    /// Asked for on each use and not stored, because one test changes DISPLAY halfway through.
    /// </summary>
    private static XDisplay X => XDisplay.Inherited;

    // The virtual screen's width and height, as xdpyinfo gives them.
    private static int[] ScreenSize() =>
        Tool("xdpyinfo").Split('\n').Single(l => l.TrimStart().StartsWith("dimensions:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1].Split('x').Select(int.Parse).ToArray();

    private static string WindowId(GameProcess game) => X.WindowOf(game.Process.Id);

    private static string Tool(string program, params string[] args) => X.Tool(program, args);

    /// <summary>
    /// The lambda keeps its last reading in the local, so the caller gets the geometry that met the
    /// condition, and a timeout after ten seconds reports where the window stayed.
    /// </summary>
    private static Geometry WaitForGeometry(string id, Func<Geometry, bool> done)
    {
        var geometry = X.Geometry(id);
        Poll.Until("the window's geometry", () => done(geometry = X.Geometry(id)), TimeSpan.FromSeconds(10), () => $"the window stayed at {geometry}");
        return geometry;
    }
}
