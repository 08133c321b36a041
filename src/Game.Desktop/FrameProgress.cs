using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Desktop;

/// <summary>
/// <c>kill -USR1</c> prints the frames so far to standard output, as <c>dd</c> prints its progress:
/// frames run and drawn, their draw calls and switches, and the process's CPU time. Two such lines
/// give the CPU time of each frame drawn between them.
/// </summary>
internal static class FrameProgress
{
    // SIGUSR1 has no name in PosixSignal; its number is Linux's.
    private const int UserSignal1 = 10;

    public static IDisposable? OnSignal(DesktopWindow window)
    {
        if (!OperatingSystem.IsLinux()) return null;
        return PosixSignalRegistration.Create((PosixSignal)UserSignal1, context =>
        {
            context.Cancel = true;
            Console.Out.WriteLine(Line(window));
        });
    }

    /// <summary>Counters a frame writes from the window's thread; read here between frames or during one, a frame off at worst.</summary>
    internal static string Line(DesktopWindow window)
    {
        var (rendered, batches) = window.BatchTotals;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames so far: {window.Timings.Updates} run, {window.Timings.Frames} drawn ({rendered} rendered: {batches}); process CPU {cpu.TotalMilliseconds:0.0} ms");
    }
}
