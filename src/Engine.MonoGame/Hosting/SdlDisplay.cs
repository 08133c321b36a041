using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// The window and display facts the graphics library does not give: the connected displays, the refresh rate of the display
/// the window is on, whether the window is maximised, maximising it, and setting its place and size
/// directly (with no window manager, nothing else resizes it). Asks the SDL library the library already
/// loaded; any failure answers null or does nothing.
/// </summary>
internal static class SdlDisplay
{
    private const string Library = BundledLibraries.Sdl;

    static SdlDisplay() => BundledLibraries.EnsureResolver();

    public static int? RefreshRate(IntPtr window)
    {
        try
        {
            var display = SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return null;
            return mode.RefreshRate > 0 ? mode.RefreshRate : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Every connected display by name, size and place, joined; null when the library cannot tell.</summary>
    public static string? Arrangement()
    {
        var displays = Displays();
        return displays.Count == 0 ? null : string.Join(" | ", displays.Select(d => FormattableString.Invariant($"{d.Name} {d.Area.Width}x{d.Area.Height}+{d.Area.X}+{d.Area.Y}")));
    }

    /// <summary>Where each connected display lies on the desktop, the first one first; none when the library cannot tell.</summary>
    public static IReadOnlyList<DisplayArea> Areas() => [.. Displays().Select(d => d.Area)];

    private static List<(string Name, DisplayArea Area)> Displays()
    {
        var displays = new List<(string, DisplayArea)>();
        try
        {
            var count = SDL_GetNumVideoDisplays();
            for (var i = 0; i < count; i++)
            {
                if (SDL_GetDisplayBounds(i, out var r) != 0) return [];
                var name = Marshal.PtrToStringUTF8(SDL_GetDisplayName(i))?.Trim();
                displays.Add((string.IsNullOrEmpty(name) ? "display" : name, new DisplayArea(r.X, r.Y, r.W, r.H)));
            }
            return displays;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    private const uint MaximizedFlag = 0x80;

    public static bool IsMaximized(IntPtr window)
    {
        try
        {
            return (SDL_GetWindowFlags(window) & MaximizedFlag) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Reads the window system's pending events, so the window's place and size are current.</summary>
    public static void PumpEvents() => Try(SDL_PumpEvents);

    /// <summary>The window's client area as the window system last told it, or null.</summary>
    public static (int X, int Y, int Width, int Height)? Bounds(IntPtr window)
    {
        try
        {
            SDL_GetWindowPosition(window, out var x, out var y);
            SDL_GetWindowSize(window, out var width, out var height);
            return width > 0 && height > 0 ? (x, y, width, height) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static void Maximize(IntPtr window) => Try(() => SDL_MaximizeWindow(window));

    public static void Place(IntPtr window, int x, int y, int width, int height) => Try(() =>
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SetWindowPosition(window, x, y);
    });

    private static void Try(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport(Library)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Library)]
    private static extern void SDL_PumpEvents();

    [DllImport(Library)]
    private static extern void SDL_GetWindowPosition(IntPtr window, out int x, out int y);

    [DllImport(Library)]
    private static extern void SDL_GetWindowSize(IntPtr window, out int width, out int height);

    [DllImport(Library)]
    private static extern void SDL_MaximizeWindow(IntPtr window);

    [DllImport(Library)]
    private static extern void SDL_SetWindowSize(IntPtr window, int width, int height);

    [DllImport(Library)]
    private static extern void SDL_SetWindowPosition(IntPtr window, int x, int y);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [DllImport(Library)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Library)]
    private static extern IntPtr SDL_GetDisplayName(int displayIndex);

    [DllImport(Library)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out Rect rect);

    [DllImport(Library)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);
}
