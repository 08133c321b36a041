/*
 * Copies and reads clipboard text through direct SDL calls, turning SDL's status codes and
 * unmanaged UTF-8 memory into a bool and a managed string.
 */
using System.Runtime.InteropServices;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>The desktop's clipboard through the SDL that the window framework ships.</summary>
public sealed class SdlClipboard : IClipboard
{
    public SdlClipboard() => BundledLibraries.EnsureResolver();

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // SDL answers 0 on success and a negative number on failure.
        return SDL_SetClipboardText(text) == 0;
    }

    public string? GetText()
    {
        // Asked first so that a clipboard without text gives null rather than an empty string.
        if (SDL_HasClipboardText() == 0) return null;
        var pointer = SDL_GetClipboardText();
        if (pointer == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(pointer);
        }
        finally
        {
            // SDL allocated this buffer, so SDL's own allocator must release it, after the managed
            // copy is made.
            SDL_free(pointer);
        }
    }

    [DllImport(BundledLibraries.Sdl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(BundledLibraries.Sdl)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(BundledLibraries.Sdl)]
    private static extern int SDL_HasClipboardText();

    [DllImport(BundledLibraries.Sdl)]
    private static extern void SDL_free(IntPtr memory);
}
