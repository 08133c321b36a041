using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using VerseSearch.Engine.Testing;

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
        using var screen = VirtualScreen.Start();
        var still = Play(screen.Display, ["--scene", "Menu"], drag: false);
        var dragged = Play(screen.Display, ["--scene", "Game_1", "--level", "1", "--seed", "7", "--language", "en"], drag: true);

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
            if (drag) DragOverTheFirstWord(new XDisplay(display), game);
            // The figures are frames run and drawn over a stretch of real time: here the wait is the measurement.
            var left = TimeSpan.FromSeconds(Seconds) - stopwatch.Elapsed;
#pragma warning disable RS0030 // allowed: the measurement's stretch of time
            if (left > TimeSpan.Zero) Thread.Sleep(left);
#pragma warning restore RS0030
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

    // A drag over the first word in small steps; held at its end, it must show on the board (the
    // drag draws). Until the board takes input a drag changes nothing, so it is made again.
    private static void DragOverTheFirstWord(XDisplay x, WindowProcess game)
    {
        var (board, first, last) = LevelTwin.FirstWord(LevelTwin.WindowSize(game.Output));
        var window = x.WindowOf(game.Process.Id);
        x.Focus(window);
        var at = x.Geometry(window);
        var area = (at.X + board.X, at.Y + board.Y, board.Width, board.Height);
        Poll.Until("a drag to show on the board", () =>
        {
            var picture = x.UntilStill("the board", area);
            x.MoveTo((int)first.X, (int)first.Y, window);
            x.Down();
            var steps = Math.Max(2, (int)(Vector2.Distance(first, last) / 20f));
            var done = first;
            for (var k = 1; k <= steps; k++)
            {
                var next = Vector2.Round(first + ((last - first) * k / steps));
                x.MoveBy((int)(next - done).X, (int)(next - done).Y);
                done = next;
            }
            try
            {
                x.UntilChanged("the drag to show", area, picture, TimeSpan.FromSeconds(2));
                return true;
            }
            catch (TimeoutException)
            {
                return false;
            }
            finally
            {
                x.Up();
            }
        });
    }

    [GeneratedRegex(@"Quitting: (\d+) frames, (\d+) drawn")]
    private static partial Regex QuitSummary();
}
