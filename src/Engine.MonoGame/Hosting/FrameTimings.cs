using System.Diagnostics;
using System.Globalization;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Where a frame's time goes: the game's frame and the building of draw calls (ours), handing
/// them to the driver, and the present (where a software GL driver does most of its work). The
/// process CPU time covers the driver's own threads as well.
/// </summary>
public sealed class FrameTimings
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _cpuAtFirstFrame;

    /// <summary>Frames presented.</summary>
    public long Frames { get; private set; }

    /// <summary>Game frames run, drawn or not (a frame that changed nothing is not drawn).</summary>
    public long Updates { get; private set; }

    public TimeSpan Game { get; private set; }

    /// <summary>The game's frames after the first <see cref="WarmUpFrames"/>, when code is compiled and caches are full.</summary>
    public TimeSpan SteadyGame { get; private set; }

    public const int WarmUpFrames = 120;

    /// <summary>Turning draw lists into draw calls, without the driver's part.</summary>
    public TimeSpan Drawing { get; private set; }

    /// <summary>Clear and draw calls inside the driver.</summary>
    public TimeSpan Submit { get; private set; }

    public TimeSpan Present { get; private set; }

    /// <summary>From the window's creation to the end of its first present.</summary>
    public TimeSpan? FirstFrame { get; private set; }

    /// <summary>What the first frame spent on the game, on drawing and on its present, for the log.</summary>
    public string FirstFrameParts { get; private set; } = "not drawn yet";

    internal static long Stamp() => Stopwatch.GetTimestamp();

    internal void AddGame(long since)
    {
        var elapsed = Elapsed(since);
        Game += elapsed;
        if (Updates >= WarmUpFrames) SteadyGame += elapsed;
        Updates++;
    }

    internal void AddDrawing(long since, TimeSpan driver)
    {
        Drawing += Elapsed(since) - driver;
        Submit += driver;
    }

    internal void AddPresent(long since)
    {
        Present += Elapsed(since);
        Frames++;
        if (FirstFrame is null)
        {
            FirstFrame = _clock.Elapsed;
            FirstFrameParts = string.Create(CultureInfo.InvariantCulture,
                $"game {Game.TotalMilliseconds:0.0} ms, drawing {(Drawing + Submit).TotalMilliseconds:0.0} ms, present {Present.TotalMilliseconds:0.0} ms");
            _cpuAtFirstFrame = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    /// <summary>Average milliseconds per frame, for the log.</summary>
    public string Summary()
    {
        if (Frames == 0) return "no frames drawn";
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtFirstFrame;
        var n = (double)Frames;
        var u = (double)Math.Max(1, Updates);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Updates} frames, {Frames} drawn; game {Game.TotalMilliseconds / u:0.000} ms per frame " +
            $"({SteadyGame.TotalMilliseconds / Math.Max(1, Updates - WarmUpFrames):0.000} ms after {WarmUpFrames}); per drawn frame: drawing {Drawing.TotalMilliseconds / n:0.000} ms, " +
            $"driver calls {Submit.TotalMilliseconds / n:0.000} ms, present {Present.TotalMilliseconds / n:0.000} ms; " +
            $"process CPU {cpu.TotalMilliseconds / Math.Max(1, u - 1):0.000} ms per frame");
    }

    private static TimeSpan Elapsed(long since) => Stopwatch.GetElapsedTime(since);
}
