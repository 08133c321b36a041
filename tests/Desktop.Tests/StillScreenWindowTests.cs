using System.Diagnostics;
using System.Text.RegularExpressions;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The real program in a window, driven through the X server: a screen where nothing moves is
/// not drawn again, and the player's hand on the board wakes the drawing at once. On an X screen
/// of its own, so its pointer and focus are its own.
/// </summary>
public partial class StillScreenWindowTests
{
    private const float Seconds = 6f;

    [WindowFact]
    public void A_still_menu_is_not_drawn_again_and_a_drag_on_the_board_draws()
    {
        if (!File.Exists("/usr/bin/xdotool")) return;
        using var screen = VirtualScreen.Start();
        var still = Play(screen.Display, ["--scene", "Menu"], drag: false);
        var dragged = Play(screen.Display, ["--scene", "Game_1", "--level", "1", "--seed", "7"], drag: true);

        // On a busy machine the game may run far below 60 frames a second: the figures are relative.
        Assert.True(still.Frames > 30, $"only {still.Frames} frames ran");
        // The menu's opening fade is all there is to draw.
        Assert.True(still.Drawn < still.Frames / 3, $"{still.Drawn} of {still.Frames} frames drawn on a still menu");
        Assert.True(dragged.Drawn > still.Drawn, $"a drag drew {dragged.Drawn} frames");
    }

    private static (int Frames, int Drawn) Play(string display, string[] scene, bool drag)
    {
        var data = Directory.CreateTempSubdirectory("vs-still-");
        string log;
        try
        {
            string[] args = [Path.Combine(AppContext.BaseDirectory, "verse-search.dll"), "--data-dir", data.FullName, "--windowed", .. scene];
            using var game = WindowProcess.Start("dotnet", args, display, TimeSpan.FromSeconds(120));
            var stopwatch = Stopwatch.StartNew();
            if (drag)
            {
                Thread.Sleep(1500);
                var window = XDoTool(display, "search", "--sync", "--pid", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
                XDoTool(display, "windowfocus", "--sync", window);
                XDoTool(display, "mousemove", "--window", window, "245", "400");
                XDoTool(display, "mousedown", "1");
                for (var i = 0; i < 8; i++)
                {
                    Thread.Sleep(150);
                    XDoTool(display, "mousemove_relative", "--", i % 2 == 0 ? "30" : "-30", "0");
                }
                XDoTool(display, "mouseup", "1");
            }
            var left = TimeSpan.FromSeconds(Seconds) - stopwatch.Elapsed;
            if (left > TimeSpan.Zero) Thread.Sleep(left);
            game.Terminate();
            log = game.Output;
        }
        finally
        {
            data.Delete(recursive: true);
        }
        var summary = QuitSummary().Match(log);
        Assert.True(summary.Success, "no quit summary: " + log);
        return (int.Parse(summary.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(summary.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string XDoTool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text.Trim();
    }

    [GeneratedRegex(@"Quitting: (\d+) frames, (\d+) drawn")]
    private static partial Regex QuitSummary();
}
