using System.Reflection;
using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Finds the SDL and OpenAL libraries the graphics library ships, for the few calls it does not
/// wrap. Either resolves to the copy the graphics library already loaded, so handles it made
/// (windows, sound devices) are valid here.
/// </summary>
internal static class BundledLibraries
{
    public const string Sdl = "SDL2";
    public const string OpenAl = "openal";

    private static int _installed;

    /// <summary>Installs the resolver once for this assembly (it may be installed only once).</summary>
    public static void EnsureResolver()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0) NativeLibrary.SetDllImportResolver(typeof(BundledLibraries).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string[] candidates = name switch
        {
            Sdl when OperatingSystem.IsWindows() => ["SDL2.dll"],
            Sdl when OperatingSystem.IsMacOS() => ["libSDL2-2.0.0.dylib", "libSDL2.dylib"],
            Sdl => ["libSDL2-2.0.so.0", "libSDL2.so"],
            OpenAl when OperatingSystem.IsWindows() => ["openal.dll"],
            OpenAl when OperatingSystem.IsMacOS() => ["libopenal.dylib", "libopenal.1.dylib"],
            OpenAl => ["libopenal.so", "libopenal.so.1"],
            _ => [],
        };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, searchPath, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
