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
    // Frames drawn whatever they hold after the window appeared or the window system spoke: a
    // picture presented while the window is still being mapped or moved to the front may not stay.
    private const int SettleFrames = 30;

    private long _windowEvents = -1;
    private int _mustDraw = SettleFrames;

    private bool _watching;

    // Until the picture first holds still: a copy of the last picture presented, apart from the one
    // above (which window events forget), when it was first and last changed. A screen that keeps
    // moving (a running countdown) is given up on, so its frames do not pay for the copy.
    private DrawListSnapshot? _settling = new();
    private long _firstChange;
    private long _lastChange;
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(10);

    public long Skipped { get; private set; }

    /// <summary>How long the picture must hold still before it counts as complete.</summary>
    public static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1);

    /// <summary>The next frames are drawn whatever they hold.</summary>
    public void Invalidate()
    {
        _shown.Forget();
        _mustDraw = SettleFrames;
    }

    /// <summary>
    /// Whether the frame just built shows what is on the screen already. The loop may run several
    /// game frames before it draws once (catching up after a slow one): the last one decides, and
    /// the picture counts as shown only once <see cref="Presented"/> says it was drawn.
    /// </summary>
    public bool CanSkip(DrawList? list)
    {
        var events = SdlWindowEvents.Count;
        if (events != _windowEvents)
        {
            _windowEvents = events;
            Invalidate();
        }
        if (_mustDraw > 0)
        {
            _mustDraw--;
            return false;
        }
        if (list is null || !_shown.Matches(list)) return false;
        Skipped++;
        return true;
    }

    /// <summary>The list was drawn and presented: it is what the screen shows now.</summary>
    public void Presented(DrawList? list)
    {
        if (list is null) _shown.Forget();
        else _shown.Take(list);
        if (_settling is null || (list is not null && _settling.MatchesOrTake(list))) return;
        _lastChange = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_firstChange == 0) _firstChange = _lastChange;
    }

    /// <summary>
    /// Once, when the picture has held still for <see cref="StillFor"/> after it was first drawn:
    /// true, with the time stamp of the last frame that changed it.
    /// </summary>
    public bool TrySettled(out long lastChange)
    {
        lastChange = _lastChange;
        if (_settling is null || _lastChange == 0) return false;
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_lastChange) < StillFor)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(_firstChange) > GiveUpAfter) _settling = null;
            return false;
        }
        _settling = null;
        return true;
    }

    /// <summary>
    /// Sleeps until one frame after <paramref name="frameStart"/>, when the loop runs the next; not
    /// while the loop catches up (game frames back to back), which sleeping would never let end.
    /// </summary>
    public static void SleepOutFrame(long frameStart, long previousFrameStart, TimeSpan frame)
    {
        if (System.Diagnostics.Stopwatch.GetElapsedTime(previousFrameStart, frameStart) < frame / 2) return;
        var left = frame - System.Diagnostics.Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }

    /// <summary>A sleep's usual overshoot: what is kept back so a drawn frame is never late for it.</summary>
    private static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(0.2);

    /// <summary>
    /// After a drawn frame: sleeps until just before the next one is due (a sleep's overshoot
    /// early). The graphics library's loop waits out the rest itself, and it spins (instead of
    /// sleeping) through the last two milliseconds of every frame.
    /// </summary>
    public static void SleepMostOfFrame(long frameStart, long previousFrameStart, TimeSpan frame)
    {
        if (System.Diagnostics.Stopwatch.GetElapsedTime(previousFrameStart, frameStart) < frame / 2) return;
        PreciseSleep.For(frame - System.Diagnostics.Stopwatch.GetElapsedTime(frameStart) - WakeMargin);
    }

    /// <summary>Starts watching the window system's events (once SDL has started, or it forgets the watch).</summary>
    public void Watch()
    {
        if (_watching) return;
        _watching = true;
        BundledLibraries.EnsureResolver();
        SdlWindowEvents.Start();
    }

    public void Stop()
    {
        if (!_watching) return;
        _watching = false;
        SdlWindowEvents.Stop();
    }
}
