using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Counts the window-system events after which the screen must be drawn again even though the
/// game's picture did not change (uncovered, shown, resized, restored, focus, a lost GL context).
/// The graphics library handles these events but does not pass them on, so this watches SDL's
/// event queue beside it. Without SDL the count stays at zero.
/// </summary>
internal static class SdlWindowEvents
{
    private const uint WindowEvent = 0x200;
    private const uint RenderTargetsReset = 0x2000;
    private const uint RenderDeviceReset = 0x2001;

    // Kept in a field: SDL holds only the function pointer.
    private static readonly EventFilter Filter = OnEvent;
    private static long _count;
    private static int _watchers;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    public static long Count => Interlocked.Read(ref _count);

    /// <summary>Starts counting (once for every window that asks; <see cref="Stop"/> undoes one).</summary>
    public static void Start()
    {
        if (Interlocked.Increment(ref _watchers) != 1) return;
        try
        {
            SDL_AddEventWatch(Filter, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public static void Stop()
    {
        if (Interlocked.Decrement(ref _watchers) != 0) return;
        try
        {
            SDL_DelEventWatch(Filter, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type is WindowEvent or RenderTargetsReset or RenderDeviceReset) Interlocked.Increment(ref _count);
        return 1;
    }

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}
