/*
 * Runs the built game as a separate process and plays it from outside with command-line tools.
 * Start launches it, waits for the first-frame log line, then looks up the window id and geometry
 * that the other calls depend on. Clicks and drags take reference-canvas points, which ToWindow
 * turns into window pixels for xdotool. Shot captures the window into an XShot, which reads
 * colours back through the same mapping.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The real build started as its own process on the X display and driven through the X server
/// with xdotool, as a player's mouse would; screenshots come from ImageMagick's import.
/// Points are given in the 1080 × 1920 reference canvas and mapped through the window's letterbox.
/// </summary>
internal sealed class XGame : IDisposable
{
    private static readonly Vector2 Reference = new(1080f, 1920f);
    private readonly Process _process;
    /// <summary>
    /// Output handlers add lines from background threads while WaitForLog reads them, so the queue
    /// has to be a concurrent one.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = new();

    private XGame(string dataDir, string[] args)
    {
        DataDir = dataDir;
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "verse-search"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The fixed arguments come first and the caller's follow. The seed is the same on each
        // run.
        foreach (var a in (string[])["--data-dir", dataDir, "--windowed", "--seed", "7", .. args]) start.ArgumentList.Add(a);
        // OpenAL Soft's null driver needs no sound device, and the next setting limits Mesa's
        // software renderer to two threads.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["LP_NUM_THREADS"] = "2";
        _process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Data is null when the stream ends, so that last call is not logged.
        _process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) _log.Enqueue(line); };
        _process.OutputDataReceived += (_, e) => { if (e.Data is { } line) _log.Enqueue(line); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string DataDir { get; }

    public long Window { get; private set; }

    /// <summary>
    /// Read once in Start. Point mapping and screenshots use these numbers, so they hold only while
    /// the window keeps its size.
    /// </summary>
    public (int X, int Y, int Width, int Height) Geometry { get; private set; }

    public IEnumerable<string> Log => _log;

    /// <summary>Starts the game and waits for its first frame and its window.</summary>
    public static XGame Start(string dataDir, params string[] args)
    {
        var game = new XGame(dataDir, args);
        try
        {
            game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(60));
            // The search waits until a visible window of this process exists; if it prints several
            // ids, the first is used.
            var id = Xdo("search", "--sync", "--onlyvisible", "--pid", game._process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            game.Window = long.Parse(id, CultureInfo.InvariantCulture);
            // The tool prints lines such as WIDTH=540; each is split at the equals sign and its
            // value read as a whole number.
            var shell = Xdo("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
            game.Geometry = (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
            Thread.Sleep(300);
            return game;
        }
        catch
        {
            // The caller never receives the object when starting fails, so the process has to be
            // ended here.
            game.Dispose();
            throw;
        }
    }

    public void WaitForLog(string text, TimeSpan timeout)
    {
        // Time is counted in 50 ms sleeps, so 60 seconds allow 1200 passes. The log is searched
        // before the exit check, so a line already logged still counts after the game has ended.
        for (var waited = TimeSpan.Zero; waited < timeout; waited += TimeSpan.FromMilliseconds(50))
        {
            if (_log.Any(l => l.Contains(text, StringComparison.Ordinal))) return;
            if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}):\n" + string.Join("\n", _log));
            Thread.Sleep(50);
        }
        throw new TimeoutException($"No log line with '{text}' in {timeout.TotalSeconds} s:\n" + string.Join("\n", _log));
    }

    /// <summary>A reference-canvas point in window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas)
    {
        // The canvas is scaled to fit and centred. In a 1280 × 720 window the scale is 0.375 and
        // the side bars are 437.5 wide, so the canvas centre (540, 960) lands on (640, 360).
        var size = new Vector2(Geometry.Width, Geometry.Height);
        var scale = MathF.Min(size.X / Reference.X, size.Y / Reference.Y);
        return ((size - (Reference * scale)) * 0.5f) + (canvas * scale);
    }

    public void MoveTo(Vector2 canvas)
    {
        var p = ToWindow(canvas);
        Xdo("mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture), ((int)p.X).ToString(CultureInfo.InvariantCulture), ((int)p.Y).ToString(CultureInfo.InvariantCulture));
    }

    public void Click(Vector2 canvas)
    {
        MoveTo(canvas);
        // The pauses give the running game time to draw frames between the move, the press and the
        // release.
        Thread.Sleep(100);
        Xdo("mousedown", "1");
        Thread.Sleep(100);
        Xdo("mouseup", "1");
        Thread.Sleep(100);
    }

    /// <summary>Types text on the keyboard, then presses the named keys (xdotool key names, such as "Return").</summary>
    public void Type(string text, params string[] keys)
    {
        Xdo("type", "--delay", "60", text);
        foreach (var key in keys) Xdo("key", key);
        Thread.Sleep(200);
    }

    /// <summary>Presses at one point, moves to the other in relative steps with the button held, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from);
        Thread.Sleep(100);
        Xdo("mousedown", "1");
        Thread.Sleep(100);
        // The distance is measured in window pixels, after mapping both ends, and then shared out
        // over the steps.
        var delta = (ToWindow(to) - ToWindow(from)) / steps;
        for (var i = 0; i < steps; i++)
        {
            // The double dash ends the options, so a negative distance is not taken for one.
            Xdo("mousemove_relative", "--", ((int)delta.X).ToString(CultureInfo.InvariantCulture), ((int)delta.Y).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(30);
        }
        Thread.Sleep(100);
        Xdo("mouseup", "1");
    }

    /// <summary>The window's pixels now, saved as a PNG under screenshots/ too.</summary>
    public XShot Shot(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var png = Path.Combine(folder, name + ".png");
        var id = Window.ToString(CultureInfo.InvariantCulture);
        Run("import", "-window", id, png);
        var raw = Path.Combine(DataDir, name + ".rgb");
        // The PNG is turned into bare RGB bytes without a header, three per pixel, which XShot can
        // index directly. The raw file is deleted once read; the PNG stays.
        Run("convert", png, "-depth", "8", "rgb:" + raw);
        var bytes = File.ReadAllBytes(raw);
        File.Delete(raw);
        return new XShot(Geometry.Width, Geometry.Height, bytes, this);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Child processes are ended too. The catch below covers a process that is already
                // gone by the time it is killed.
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(10000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private static string Xdo(params string[] args) => Run("xdotool", args);

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30000)) throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        // A non-zero exit code becomes an exception with the tool's error text, so callers can use
        // the returned output without checking it.
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {error}");
        return output;
    }
}

/// <summary>A screenshot of the window: 8-bit RGB from the top-left corner, read at reference-canvas points.</summary>
internal sealed class XShot(int width, int height, byte[] rgb, XGame game)
{
    public (byte R, byte G, byte B) At(Vector2 canvas)
    {
        var p = game.ToWindow(canvas);
        // Points outside the picture are moved to its nearest edge pixel. Rows follow each other
        // from the top: at width 400, pixel (10, 2) starts at byte (2 × 400 + 10) × 3 = 2430.
        var (x, y) = (Math.Clamp((int)p.X, 0, width - 1), Math.Clamp((int)p.Y, 0, height - 1));
        var i = ((y * width) + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    public bool IsNear(Vector2 canvas, VerseSearch.Engine.Color color, int tolerance = 6)
    {
        var (r, g, b) = At(canvas);
        // Each channel is compared on its own, so all three must be within the tolerance.
        return Math.Abs(r - (color.R * 255f)) <= tolerance && Math.Abs(g - (color.G * 255f)) <= tolerance && Math.Abs(b - (color.B * 255f)) <= tolerance;
    }
}
