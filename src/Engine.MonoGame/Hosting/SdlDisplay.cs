using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// The one display fact the graphics library does not give: the refresh rate of the display the
/// window is on. Asks the SDL library the library already loaded; any failure answers null.
/// </summary>
internal static class SdlDisplay
{
    private const string Library = SdlLibrary.Name;

    static SdlDisplay() => SdlLibrary.EnsureResolver();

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

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Library)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);
}
