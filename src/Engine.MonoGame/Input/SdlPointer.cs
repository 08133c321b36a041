using System.Runtime.InteropServices;
using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>
/// The pointer as the window system reports it, read from SDL directly: the graphics library keeps
/// the position from motion events only while the window has mouse focus, which absolute motion
/// with the button held (tablets, touch screens, remote desktops) does not give it. Also watches
/// the button events so a click shorter than a frame is not lost, and the wheel's, so a frame reads
/// the pointer with one call and no round trip to the window system. Any failure leaves it unused.
/// </summary>
internal sealed class SdlPointer : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const byte LeftButton = 1;
    private const uint LeftMask = 1;

    private readonly uint _windowId;
    private readonly EventWatch _watch;
    private readonly IntPtr _watchPointer;
    private bool _watching;
    private int _wheel;

    static SdlPointer() => BundledLibraries.EnsureResolver();

    private SdlPointer(uint windowId)
    {
        _windowId = windowId;
        _watch = OnEvent;
        _watchPointer = Marshal.GetFunctionPointerForDelegate(_watch);
        SDL_AddEventWatch(_watchPointer, IntPtr.Zero);
        _watching = true;
    }

    public ButtonEdges Edges { get; } = new();

    /// <summary>Wheel notches turned over the window since the last call (positive: away from the player).</summary>
    public int TakeWheel()
    {
        var notches = _wheel;
        _wheel = 0;
        return notches;
    }

    /// <summary>Opens the pointer of a window, or null when SDL cannot be reached.</summary>
    public static SdlPointer? Open(IntPtr window)
    {
        try
        {
            var id = SDL_GetWindowID(window);
            return id == 0 ? null : new SdlPointer(id);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The position in window pixels and whether the primary button is held, as SDL knows them now.</summary>
    public static (int X, int Y, bool Primary) State()
    {
        var buttons = SDL_GetMouseState(out var x, out var y);
        return (x, y, (buttons & LeftMask) != 0);
    }

    // Runs on the thread that pumps events (the frame loop's), as each event is queued.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type == MouseWheel)
        {
            // SDL_MouseWheelEvent: type, timestamp, windowID, which, x, y.
            if ((uint)Marshal.ReadInt32(sdlEvent, 8) == _windowId) _wheel += Marshal.ReadInt32(sdlEvent, 20);
            return 1;
        }
        if (type is not (MouseButtonDown or MouseButtonUp)) return 1;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
        if ((uint)Marshal.ReadInt32(sdlEvent, 8) != _windowId || Marshal.ReadByte(sdlEvent, 16) != LeftButton) return 1;
        Edges.Add(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        return 1;
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        SDL_DelEventWatch(_watchPointer, IntPtr.Zero);
        GC.KeepAlive(_watch);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(BundledLibraries.Sdl)]
    private static extern uint SDL_GetMouseState(out int x, out int y);

    [DllImport(BundledLibraries.Sdl)]
    private static extern uint SDL_GetWindowID(IntPtr window);

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_DelEventWatch(IntPtr filter, IntPtr userData);
}
