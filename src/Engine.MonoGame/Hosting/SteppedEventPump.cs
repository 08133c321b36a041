using System.Reflection;
using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// For a window stepped by a test that drives it through the window system: shows the window and,
/// before each frame, runs the graphics library's own event pass (the one its run loop runs), so
/// pointer, keys, focus and size events reach the game exactly as in a running window.
/// </summary>
internal sealed class SteppedEventPump
{
    private readonly object _platform;
    private readonly MethodInfo _eventPass;

    static SteppedEventPump() => BundledLibraries.EnsureResolver();

    public SteppedEventPump(Microsoft.Xna.Framework.Game game)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        _platform = typeof(Microsoft.Xna.Framework.Game).GetField("Platform", Any)?.GetValue(game)
            ?? throw new NotSupportedException("This graphics library version has no platform to pump events through.");
        _eventPass = _platform.GetType().GetMethod("SdlRunLoop", Any, Type.EmptyTypes)
            ?? throw new NotSupportedException($"{_platform.GetType().Name} has no event pass to run.");
        SDL_ShowWindow(game.Window.Handle);
        SDL_RaiseWindow(game.Window.Handle);
    }

    public void Pump() => _eventPass.Invoke(_platform, null);

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_ShowWindow(IntPtr window);

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_RaiseWindow(IntPtr window);
}
