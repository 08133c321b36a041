using System.Runtime.InteropServices;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Sleeps to the microsecond where the system allows it: Thread.Sleep counts whole milliseconds,
/// which leaves up to one of them to be spun away at the end of every frame.
/// </summary>
internal static class PreciseSleep
{
    public static void For(TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                usleep((uint)Math.Min(time.TotalMicroseconds, 1_000_000));
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Whole milliseconds, then.
            }
        }
        if (time.TotalMilliseconds >= 1) Thread.Sleep((int)time.TotalMilliseconds);
    }

    [DllImport("libc")]
    private static extern int usleep(uint microseconds);
}
