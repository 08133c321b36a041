using System.Reflection;
using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>Finds the SDL library the graphics library ships, for the few calls it does not wrap.</summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";

    private static int _installed;

    /// <summary>Installs the resolver once for this assembly (it may be installed only once).</summary>
    public static void EnsureResolver()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0) NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Name) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, searchPath, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
