using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using VerseSearch.Engine.Testing;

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

    /// <summary>Waits until the first frame is drawn and the scene's opening has settled; the window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) WaitForWindow()
    {
        Poll.Until("the game's first frame", () =>
        {
            Assert.False(Process.HasExited, "the game ended before its first frame:\n" + Output);
            return Output.Contains("First frame drawn", StringComparison.Ordinal);
        }, TimeSpan.FromSeconds(60), () => Output);
        Window = X.Geometry(X.WindowOf(Process.Id));
        X.UntilStill("the scene's opening", Window);
        return Window;
    }

    public (int X, int Y, int Width, int Height) Window { get; private set; }

    private static XDisplay X => XDisplay.Inherited;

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
        X.Click(x, y);
    }

    /// <summary>The colour of a canvas point on the screen now, as ImageMagick names it ("srgb(r,g,b)").</summary>
    public string ColourAt(string shot, Vector2 canvas)
    {
        var (x, y) = ScreenOf(canvas);
        return XDisplay.ColourAt(shot, x, y);
    }

    /// <summary>Waits until a canvas point of the screen shows another colour than the one given.</summary>
    public void UntilColourIsNot(Vector2 canvas, string colour, string what)
    {
        var (x, y) = ScreenOf(canvas);
        var shot = Path.Combine(Path.GetTempPath(), $"vs-colour-{Process.Id}.png");
        try
        {
            Poll.Until(what, () => XDisplay.ColourAt(X.Shoot(shot), x, y) != colour);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    public static string Shoot(string path) => X.Shoot(path);

    public void Quit()
    {
        if (Process.HasExited) return;
        X.Tool("kill", "-TERM", Process.Id.ToString(CultureInfo.InvariantCulture));
        Process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
