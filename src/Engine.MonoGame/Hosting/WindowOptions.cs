using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Text;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>How the desktop window starts.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Verse Search";

    public bool Fullscreen { get; init; }

    /// <summary>The first client size in pixels; by default portrait, fitted to the display.</summary>
    public (int Width, int Height)? ClientSize { get; init; }

    /// <summary>
    /// The placement the player left the window in last time on this arrangement of displays (see
    /// <see cref="DesktopWindow.Displays"/>), or none; fitted to the display, it overrides <see cref="ClientSize"/>.
    /// </summary>
    public Func<string, WindowPlacement?>? PlacementFor { get; init; }

    /// <summary>Where images and sounds are loaded from; content/ next to the program by default.</summary>
    public ContentFolder? Content { get; init; }

    /// <summary>The text family; loaded by the window when not given (see <see cref="FontSet.Load"/>).</summary>
    public FontSet? Fonts { get; init; }

    /// <summary>Input for the game instead of the window's devices (tests script it).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Whether to open the sound card; otherwise the host keeps its audio device.</summary>
    public bool OpenSoundDevice { get; init; } = true;

    /// <summary>How long a frame sleeps while the window is in the background.</summary>
    public TimeSpan InactiveSleep { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// For tests: the caller steps frames with <see cref="DesktopWindow.RunFrames"/>, each one
    /// advancing the game by this many seconds; the window is not shown (unless <see cref="ShowSteppedWindow"/>) and never sleeps.
    /// </summary>
    public float? SteppedFrameDelta { get; init; }

    /// <summary>
    /// For tests that drive a stepped window through the window system (pointer, keys, focus): the
    /// window is shown and reads the window system's events before each frame, as a running one does.
    /// </summary>
    public bool ShowSteppedWindow { get; init; }
}
