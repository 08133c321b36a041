using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The real game built next to the tests, run as its own process and driven through the X server
/// (xdotool), as a player would: find its window, click points of the reference canvas, take shots.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly Vector2 Reference = new(1080f, 1920f);
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "verse-search.exe" : "verse-search");

    public Process Process { get; }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public static GameProcess Start(params string[] args) => Start(Executable, args);

    /// <summary>The program run as the unprivileged user "nobody" (through setpriv), to its end.</summary>
    public static (int Status, string Output) RunAsNobody(params string[] args) =>
        Finish(Start("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", Executable, .. args]));

    private static GameProcess Start(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["LP_NUM_THREADS"] = "2";
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the program to its end: status and everything it printed.</summary>
    public static (int Status, string Output) Run(params string[] args) => Finish(Start(args));

    private static (int Status, string Output) Finish(GameProcess started)
    {
        using var game = started;
        Assert.True(game.Process.WaitForExit(20_000), "the program did not end");
        game.Process.WaitForExit();
        return (game.Process.ExitCode, game.Output);
    }

    /// <summary>Waits until the first frame is drawn; the window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) WaitForWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!Output.Contains("First frame drawn", StringComparison.Ordinal))
        {
            Assert.False(Process.HasExited, "the game ended before its first frame:\n" + Output);
            Assert.True(DateTime.UtcNow < until, "no first frame:\n" + Output);
            Thread.Sleep(50);
        }

        string id = Xdotool("search", "--onlyvisible", "--pid", Process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        var geometry = Xdotool("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).ToDictionary(p => p[0], p => p[1]);
        int Value(string key) => int.Parse(geometry[key], CultureInfo.InvariantCulture);
        Window = (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
        Thread.Sleep(700); // the scene's fade-in
        return Window;
    }

    public (int X, int Y, int Width, int Height) Window { get; private set; }

    /// <summary>The screen point of a point of the 1080 × 1920 reference canvas, letterboxed into the window.</summary>
    public (int X, int Y) ScreenOf(Vector2 canvas)
    {
        float scale = MathF.Min(Window.Width / Reference.X, Window.Height / Reference.Y);
        var offset = (new Vector2(Window.Width, Window.Height) - (Reference * scale)) / 2f;
        var point = (canvas * scale) + offset;
        return (Window.X + (int)MathF.Round(point.X), Window.Y + (int)MathF.Round(point.Y));
    }

    public void Click(Vector2 canvas)
    {
        var (x, y) = ScreenOf(canvas);
        Xdotool("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(120);
        Xdotool("mouseup", "1");
    }

    /// <summary>The colour of a canvas point on the screen now, as ImageMagick names it ("srgb(r,g,b)").</summary>
    public string ColourAt(string shot, Vector2 canvas)
    {
        var (x, y) = ScreenOf(canvas);
        return Tool("convert", shot, "-format", $"%[pixel:p{{{x},{y}}}]", "info:").Trim();
    }

    public static void Shoot(string path) => Tool("import", "-window", "root", path);

    public void Quit()
    {
        if (Process.HasExited) return;
        Tool("kill", "-TERM", Process.Id.ToString(CultureInfo.InvariantCulture));
        Process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private static string Xdotool(params string[] args) => Tool("xdotool", args);

    private static string Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
