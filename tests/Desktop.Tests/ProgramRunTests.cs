/*
 * Starts the built program in a child process, once per test, and judges it from outside by its
 * exit code, its printed lines and the files it leaves. All the tests go through one helper, which
 * collects both output streams until the process ends. For window tests the helper first waits for
 * a log line that proves the window is up, lets the test look at it, then sends the signal to
 * quit. Folders handed to the program lie under a temporary one, so settings, log and saved
 * preferences can be read back after the exit.
 */
using System.Diagnostics;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The real program as a player starts it: help, and what a start option leaves behind.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees files another one
    /// left.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("vs-run-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Help_names_every_scene_one_can_start_in()
    {
        var (code, output) = Run(["--help"], TimeSpan.FromSeconds(20));
        Assert.Equal(0, code);
        Assert.All(SceneNames.Startable, name => Assert.Contains(name, output, StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_the_release_and_opens_no_window()
    {
        var (code, output) = Run(["--version"], TimeSpan.FromSeconds(20));
        Assert.Equal(0, code);
        Assert.Matches(@"^verse-search \d+\.\d+\.\d+\s*$", output);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error_with_the_scenes_named()
    {
        var (code, output) = Run(["--data-dir", _data, "--scene", "Game"], TimeSpan.FromSeconds(30));
        Assert.True(code == 2, $"exit {code}:\n{output}");
        Assert.Contains("unknown scene 'Game': one of", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Started_as_from_the_desktop_menu_the_settings_move_to_the_config_folder_and_the_log_is_kept_in_the_state_folder()
    {
        // In("state") gives <data>/state/VerseSearch: the XDG variables below name the parent
        // folder, and the program adds its own folder name.
        string In(string part) => Path.Combine(_data, part, "VerseSearch");
        Directory.CreateDirectory(In("data"));
        File.WriteAllText(Path.Combine(In("data"), "preferences.json"), "{ \"Language\": \"German\" }");
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = _data,
            ["XDG_DATA_HOME"] = Path.Combine(_data, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(_data, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(_data, "state"),
        };

        // No --data-dir here: the folders have to come from the environment for the move between
        // them to happen.
        var (code, output) = Run(["--scene", SceneNames.Game, "--level", "1"], TimeSpan.FromSeconds(60), quitOnceShown: true, environment: environment);

        Assert.Equal(0, code);
        Assert.False(File.Exists(Path.Combine(In("data"), "preferences.json")), output);
        Assert.Contains("German", File.ReadAllText(Path.Combine(In("config"), "preferences.json")), StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(In("state"), "verse-search.log"));
        Assert.Matches(@"Level 1: board seed -?\d+", log);
        Assert.Contains("Quitting:", log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_fullscreen_start_is_for_that_run_only_and_is_not_remembered()
    {
        var (code, output) = Run(["--fullscreen", "--data-dir", _data, "--scene", SceneNames.Menu], TimeSpan.FromSeconds(60), quitOnceShown: true);
        Assert.Equal(0, code);
        Assert.Matches(@"Window \d+×\d+ fullscreen", output);
        // The file may be missing after the run, which also counts as not remembered. The
        // replacement brings both spacings of the entry to one form, so a single search covers
        // them.
        var preferences = Path.Combine(_data, "preferences.json");
        var stored = File.Exists(preferences) ? File.ReadAllText(preferences) : "";
        Assert.DoesNotContain("\"Fullscreen\": 1", stored.Replace("\"Fullscreen\":1", "\"Fullscreen\": 1", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_shows_the_games_own_icon()
    {
        string? icon = null;
        var (code, output) = Run(["--data-dir", _data, "--scene", SceneNames.Menu], TimeSpan.FromSeconds(60), quitOnceShown: true, whileShown: pid =>
        {
            var window = XDisplay.Inherited.WindowOf(pid);
            // xprop prints an equals sign only once the property is set, so the poll repeats until
            // the icon is there. The last output stays in the outer variable for the checks after
            // the exit.
            Poll.Until("the window's icon", () => (icon = XDisplay.Inherited.Tool("xprop", "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON")).Contains('=', StringComparison.Ordinal));
        });
        Assert.Equal(0, code);
        // Width, height, then ARGB pixels row by row: the program's own 64 × 64 picture, blue at the top edge.
        var numbers = icon!.Split('=')[1].Split(',').Select(n => uint.Parse(n.Trim(), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((64u, 64u), (numbers[0], numbers[1]));
        // Index 162: two leading numbers for the size, two full rows of 64, then column 32. That
        // is the middle of the third row.
        var top = numbers[2 + (2 * 64) + 32];
        Assert.True(Near(top, 0x2F6690), $"top edge 0x{top:X8}");
    }

    /// <summary>
    /// Compares blue, green and red by shifting 0, 8 and 16 bits; the alpha byte is left out. Each
    /// may differ by 12, so a wanted red of 0x2F (47) accepts 35 to 59. The casts to int come
    /// before the subtraction, since unsigned numbers would wrap below zero.
    /// </summary>
    private static bool Near(uint argb, uint rgb) =>
        Enumerable.Range(0, 3).All(i => Math.Abs((int)((argb >> (8 * i)) & 0xFF) - (int)((rgb >> (8 * i)) & 0xFF)) <= 12);

    /// <summary>
    /// The timeout counts separately for the window to appear and for the program to end, so a
    /// window test can take up to twice as long.
    /// </summary>
    private static (int Code, string Output) Run(string[] args, TimeSpan timeout, bool quitOnceShown = false, Action<int>? whileShown = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "verse-search.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        using var shown = new ManualResetEventSlim();
        void Line(string? line)
        {
            if (line is null) return;
            // Both streams deliver their lines on other threads, and a StringBuilder does not
            // stand concurrent writes.
            lock (output) output.AppendLine(line);
            // Logged once the window exists; without a window manager a fullscreen window may never draw.
            if (line.Contains("frames a second", StringComparison.Ordinal)) shown.Set();
        }
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (quitOnceShown)
            {
                Assert.True(shown.Wait(timeout), "no window: " + output);
                // Runs before the signal, while the window still exists.
                whileShown?.Invoke(process.Id);
                // SIGTERM: the program closes its window and quits as from the close button.
                Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            }
            Assert.True(process.WaitForExit(timeout), "the program did not end: " + output);
            // The wait with a timeout can return before the last lines have been delivered. This
            // one, without a timeout, also waits for both streams to end, so the returned output
            // is complete.
            process.WaitForExit();
            lock (output) return (process.ExitCode, output.ToString());
        }
        finally
        {
            // A failed assertion above would otherwise leave the program running: disposing a
            // Process only releases the handle.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }
}
