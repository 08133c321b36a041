using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The shipped program started as a player starts it, in its own process on the test's X display,
/// and played through the X server (xdotool pointer and keys). Points are given in canvas units
/// (the 1080 × 1920 reference) and mapped to the window as its letterbox places them.
/// </summary>
internal sealed class ShippedGameUnderX : IDisposable
{
    private readonly Process _process;
    private readonly string _window;

    public ShippedGameUnderX(string dataDir, params string[] args)
    {
        DataDir = dataDir;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "verse-search.dll"));
        foreach (var a in (string[])["--data-dir", dataDir, "--windowed", .. args]) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _process = Process.Start(start)!;
        DataReceivedEventHandler keep = (_, e) =>
        {
            lock (Output) Output.Add(e.Data ?? "");
        };
        _process.OutputDataReceived += keep;
        _process.ErrorDataReceived += keep;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _window = X("search", "--sync", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        X("windowraise", _window);
        var size = X("getwindowgeometry", "--shell", _window).Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        (Scale, Offset) = Canvas.Letterbox(Canvas.DefaultReferenceResolution, new Vector2(float.Parse(size["WIDTH"], CultureInfo.InvariantCulture), float.Parse(size["HEIGHT"], CultureInfo.InvariantCulture)));
        // The first frame, then the touch areas fitted a second of game time after the board was made.
        if (!WaitUntil(() => HasLogged("First frame drawn"), 60)) throw new TimeoutException("The game drew no frame.");
        Sleep(1.5);
    }

    /// <summary>Polls the condition every tenth of a second; false when it still fails after that many seconds.</summary>
    public static bool WaitUntil(Func<bool> condition, double seconds)
    {
        for (var waited = 0.0; waited < seconds; waited += 0.1)
        {
            if (condition()) return true;
            Sleep(0.1);
        }
        return condition();
    }

    public string DataDir { get; }

    /// <summary>The program's log lines so far (read under a lock: they arrive on another thread).</summary>
    public List<string> Output { get; } = [];

    public bool HasLogged(string text)
    {
        lock (Output) return Output.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    public float Scale { get; }

    public Vector2 Offset { get; }

    public Vector2 ToWindow(Vector2 canvas) => (canvas * Scale) + Offset;

    public void MoveTo(Vector2 canvas)
    {
        var p = ToWindow(canvas);
        X("mousemove", "--window", _window, Coord(p.X), Coord(p.Y));
    }

    /// <summary>A click held for a tenth of a second, as a hand makes it.</summary>
    public void Click(Vector2 canvas)
    {
        MoveTo(canvas);
        Sleep(0.1);
        X("mousedown", "1");
        Sleep(0.1);
        X("mouseup", "1");
        Sleep(0.15);
    }

    /// <summary>Presses on the first point, moves to the last with the button held in small relative steps, releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Sleep(0.1);
        X("mousedown", "1");
        Sleep(0.1);
        var delta = ToWindow(to) - ToWindow(from);
        var steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / 6f));
        var done = Vector2.Zero;
        for (var k = 1; k <= steps; k++)
        {
            var next = Vector2.Round(delta * k / steps);
            X("mousemove_relative", "--", Coord(next.X - done.X), Coord(next.Y - done.Y));
            done = next;
        }
        Sleep(0.15);
        X("mouseup", "1");
        Sleep(0.2);
    }

    public void Type(string text) => X("type", "--delay", "20", text);

    public static void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>A screenshot of the window, kept with the test output.</summary>
    public string Shot(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name + ".png");
        Run("import", "-window", _window, file);
        return file;
    }

    /// <summary>The colour of a canvas point in a screenshot, as red, green and blue from 0 to 255.</summary>
    public (int R, int G, int B) Pixel(string shot, Vector2 canvas)
    {
        var p = ToWindow(canvas);
        var text = Run("convert", shot, "-format", $"%[fx:int(255*p{{{Coord(p.X)},{Coord(p.Y)}}}.r)] %[fx:int(255*p{{{Coord(p.X)},{Coord(p.Y)}}}.g)] %[fx:int(255*p{{{Coord(p.X)},{Coord(p.Y)}}}.b)]", "info:");
        var rgb = text.Trim().Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (rgb[0], rgb[1], rgb[2]);
    }

    /// <summary>Closes the window as the window manager would, and waits for the program to end.</summary>
    public void Quit()
    {
        if (_process.HasExited) return;
        Run("kill", "-TERM", _process.Id.ToString(CultureInfo.InvariantCulture));
        if (!_process.WaitForExit(15_000)) _process.Kill(entireProcessTree: true);
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            _process.Dispose();
        }
    }

    private static string Coord(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string X(params string[] args) => Run("xdotool", args);

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
