namespace VerseSearch.Desktop.Tests;

/// <summary>
/// A test that opens a real window: it needs Xvfb (each test starts its own X screen) or an X server
/// in DISPLAY, and xdotool to drive it. The reason starts with "[window]", which test.sh looks for:
/// under CI such a skip fails the run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = MissingForWindows;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? MissingForWindows { get; } = WhatIsMissing();

    private static string? WhatIsMissing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!VirtualScreen.XvfbInstalled && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "[window] No Xvfb and no DISPLAY: the window tests need an X server (install xvfb).";
        }
        return XDisplay.Installed ? null : "[window] No xdotool: the window tests drive the game through the X server with it (install xdotool).";
    }
}

/// <summary>A window test under a window manager: it needs openbox and wmctrl too (see <see cref="WindowManager"/>).</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        Skip = WindowFactAttribute.MissingForWindows
            ?? (WindowManager.Installed ? null : "[window] No openbox or wmctrl: the window-manager tests run the game under openbox and maximise it with wmctrl (install both).");
    }
}

/// <summary>
/// A test that plays through the sound library: it needs OpenAL's null driver
/// (ALSOFT_DRIVERS=null, as test.sh sets it) so that it does not depend on a sound card.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") != "null")
        {
            Skip = "ALSOFT_DRIVERS is not 'null': the sound tests run on OpenAL's null device (test.sh sets it).";
        }
    }
}

/// <summary>A table of window tests: needs an X server like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = WindowFactAttribute.MissingForWindows;
    }
}

/// <summary>A window test on a RAM disk it mounts: it needs an X server and root with the right to mount.</summary>
public sealed class MountWindowFactAttribute : FactAttribute
{
    public MountWindowFactAttribute()
    {
        if (WindowFactAttribute.MissingForWindows is { } noWindow) Skip = noWindow;
        else if (!OperatingSystem.IsLinux() || !VerseSearch.Game.Tests.Storage.TmpfsFolder.CanMount) Skip = "Mounting a RAM disk needs root with the right to mount.";
    }
}

/// <summary>A test that runs the program as another user: it needs root and setpriv.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv")) Skip = "Running the program as another user needs root and setpriv.";
    }
}
