using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Decides after each game frame whether it needs drawing: only when its draw list differs from
/// the picture on the screen, or the window system asked for one (uncovered, resized, a new
/// device). A skipped frame keeps the last picture, and the loop sleeps out the rest of the frame
/// instead of spinning, so a still screen costs next to nothing while input and timers are still
/// read every frame.
/// </summary>
internal sealed class RedrawGate
{
    private readonly DrawListSnapshot _shown = new();
    private long _windowEvents = -1;

    public RedrawGate()
    {
        SdlLibrary.EnsureResolver();
        SdlWindowEvents.Start();
    }

    public long Skipped { get; private set; }

    /// <summary>The next frame is drawn whatever it holds.</summary>
    public void Invalidate() => _shown.Forget();

    /// <summary>Whether the frame just built can be left undrawn.</summary>
    public bool CanSkip(DrawList? list)
    {
        var events = SdlWindowEvents.Count;
        if (events != _windowEvents)
        {
            _windowEvents = events;
            _shown.Forget();
        }
        if (list is null || !_shown.MatchesOrTake(list)) return false;
        Skipped++;
        return true;
    }

    /// <summary>Sleeps until one frame after <paramref name="frameStart"/>, when the loop runs the next.</summary>
    public static void SleepOutFrame(long frameStart, TimeSpan frame)
    {
        var left = frame - System.Diagnostics.Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }

    public void Stop() => SdlWindowEvents.Stop();
}
