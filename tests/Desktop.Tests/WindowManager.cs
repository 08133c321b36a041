using System.Diagnostics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// Openbox on the test's own X screen, for a window test that needs a window manager (maximising);
/// stopped on dispose. wmctrl asks it for window states through EWMH, as a desktop's panel would.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _openbox;

    private WindowManager(Process openbox) => _openbox = openbox;

    public static bool Installed { get; } = OperatingSystem.IsLinux() && OnPath("openbox") && OnPath("wmctrl");

    /// <summary>Starts openbox and waits until it manages the screen.</summary>
    public static WindowManager Start()
    {
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        var openbox = Process.Start(start)!;
        openbox.OutputDataReceived += static (_, _) => { };
        openbox.ErrorDataReceived += static (_, _) => { };
        openbox.BeginOutputReadLine();
        openbox.BeginErrorReadLine();
        var manager = new WindowManager(openbox);
        try
        {
            Poll.Until("openbox managing the screen", () =>
            {
                Assert.False(openbox.HasExited, "openbox ended at its start");
                return XDisplay.Inherited.Tool("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal);
            });
        }
        catch
        {
            manager.Dispose();
            throw;
        }
        return manager;
    }

    /// <summary>Maximises the window (add) or gives back its size (remove), through the window manager.</summary>
    public static void Maximise(string window, bool on) =>
        XDisplay.Inherited.Tool("wmctrl", "-i", "-r", window, "-b", (on ? "add" : "remove") + ",maximized_vert,maximized_horz");

    public static bool IsMaximised(string window)
    {
        var state = XDisplay.Inherited.Tool("xprop", "-id", window, "_NET_WM_STATE");
        return state.Contains("_NET_WM_STATE_MAXIMIZED_VERT", StringComparison.Ordinal) && state.Contains("_NET_WM_STATE_MAXIMIZED_HORZ", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try
        {
            if (!_openbox.HasExited) _openbox.Kill();
            _openbox.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _openbox.Dispose();
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, name)));
}
