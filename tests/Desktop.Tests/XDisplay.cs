using System.Diagnostics;
using System.Globalization;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The one way window tests reach an X screen: xdotool for the pointer, keys and windows,
/// ImageMagick for shots and pixels. Every gesture checks it arrived (the pointer is where it was
/// sent; a press is held), and waits are on what the screen shows, never on the clock.
/// </summary>
internal sealed class XDisplay(string display)
{
    public static bool Installed { get; } = FindOnPath("xdotool") is not null;

    /// <summary>The display the tests were started on (DISPLAY).</summary>
    public static XDisplay Inherited { get; } = new("");

    public string Name => display;

    /// <summary>The first visible window of the process, once it is mapped.</summary>
    public string WindowOf(int pid)
    {
        var id = "";
        Poll.Until($"a visible window of process {pid}", () =>
            (id = Try("xdotool", "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "").Length > 0);
        return id;
    }

    /// <summary>The window whose title is exactly the one given, once it is mapped.</summary>
    public string WindowNamed(string title) =>
        Xdotool("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();

    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Xdotool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).ToDictionary(p => p[0], p => p[1]);
        int Value(string key) => int.Parse(values[key], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    public void Focus(string window) => Xdotool("windowfocus", "--sync", window);

    /// <summary>Where the X server has the pointer, in screen pixels.</summary>
    public (int X, int Y) Pointer
    {
        get
        {
            var values = Xdotool("getmouselocation", "--shell").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=')).ToDictionary(p => p[0], p => p[1]);
            return (int.Parse(values["X"], CultureInfo.InvariantCulture), int.Parse(values["Y"], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Moves the pointer to a screen point (or a point of the window) and checks it is there.</summary>
    public void MoveTo(int x, int y, string? window = null)
    {
        if (window is null) Xdotool("mousemove", "--", Coord(x), Coord(y));
        else Xdotool("mousemove", "--window", window, "--", Coord(x), Coord(y));
        if (window is not null)
        {
            var at = Geometry(window);
            (x, y) = (x + at.X, y + at.Y);
        }
        var (px, py) = Pointer;
        if ((px, py) != (x, y)) throw new InvalidOperationException($"the pointer sent to ({x}, {y}) is at ({px}, {py})");
    }

    /// <summary>Moves the pointer by a step from where it is and checks it arrived.</summary>
    public void MoveBy(int dx, int dy)
    {
        var (x, y) = Pointer;
        Xdotool("mousemove_relative", "--sync", "--", Coord(dx), Coord(dy));
        var (px, py) = Pointer;
        if ((px, py) != (x + dx, y + dy)) throw new InvalidOperationException($"the pointer moved by ({dx}, {dy}) from ({x}, {y}) is at ({px}, {py})");
    }

    public void Down() => Xdotool("mousedown", "1");

    public void Up() => Xdotool("mouseup", "1");

    /// <summary>A click at a screen point: the window reports even a press and release that fall between two of its frames.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Down();
        Up();
    }

    public void Key(string name) => Xdotool("key", name);

    /// <summary>Takes a shot of the whole screen into the file.</summary>
    public string Shoot(string path)
    {
        Tool("import", "-window", "root", path);
        return path;
    }

    /// <summary>Where a shot of that name goes: the tests' screenshots folder.</summary>
    public static string ShotPath(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    /// <summary>The pixels of a rectangle of the screen now, as raw RGB.</summary>
    public byte[] Pixels(int x, int y, int width, int height)
    {
        var start = Start("import", "-window", "root", "-crop", $"{width}x{height}+{x}+{y}", "rgb:-");
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("import failed: " + error.Result);
        return bytes.ToArray();
    }

    /// <summary>Waits until the rectangle shows the same picture twice running: whatever was moving there has settled.</summary>
    public byte[] UntilStill(string what, (int X, int Y, int Width, int Height) area, TimeSpan? timeout = null)
    {
        var last = Pixels(area.X, area.Y, area.Width, area.Height);
        Poll.Until(what + " to settle", () =>
        {
            var now = Pixels(area.X, area.Y, area.Width, area.Height);
            var still = now.AsSpan().SequenceEqual(last);
            last = now;
            return still;
        }, timeout);
        return last;
    }

    /// <summary>Waits until the rectangle no longer shows the picture given: what was sent has shown.</summary>
    public byte[] UntilChanged(string what, (int X, int Y, int Width, int Height) area, byte[] before, TimeSpan? timeout = null)
    {
        var now = before;
        Poll.Until(what, () => !(now = Pixels(area.X, area.Y, area.Width, area.Height)).AsSpan().SequenceEqual(before), timeout);
        return now;
    }

    /// <summary>How many colours a shot shows.</summary>
    public static int Colours(string shot) => int.Parse(Inherited.Tool("convert", shot, "-format", "%k", "info:").Trim(), CultureInfo.InvariantCulture);

    /// <summary>The colour of a pixel of a shot, as ImageMagick names it ("srgb(r,g,b)").</summary>
    public static string ColourAt(string shot, int x, int y) => Inherited.Tool("convert", shot, "-format", $"%[pixel:p{{{x},{y}}}]", "info:").Trim();

    /// <summary>Runs xdotool on this display; fails with its error when it fails.</summary>
    public string Xdotool(params string[] args)
    {
        var (status, output, error) = Execute("xdotool", args);
        if (status != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }

    /// <summary>Runs a program on this display and returns what it printed.</summary>
    public string Tool(string program, params string[] args) => Execute(program, args).Output;

    private string Try(string program, params string[] args) => Execute(program, args).Output;

    private (int Status, string Output, string Error) Execute(string program, string[] args)
    {
        using var process = Process.Start(Start(program, args))!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    private ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display.Length > 0) start.Environment["DISPLAY"] = display;
        return start;
    }

    private static string Coord(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
