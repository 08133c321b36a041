using System.Reflection;
using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// The one display fact the graphics library does not give: the refresh rate of the display the
/// window is on. Asks the SDL library the library already loaded; any failure answers null.
/// </summary>
internal static class SdlDisplay
{
    internal const string Library = "SDL2";

    static SdlDisplay() => NativeLibrary.SetDllImportResolver(typeof(SdlDisplay).Assembly, Resolve);

    /// <summary>Makes SDL calls of this assembly find the library the graphics library loaded.</summary>
    internal static void UseLoadedLibrary()
    {
    }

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

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, searchPath, out var handle)) return handle;
        }
        return IntPtr.Zero;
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
