using System.Diagnostics;

namespace VerseSearch.Engine.Testing;

/// <summary>
/// Things that are not regular files, put where the game expects one: a FIFO (whose open waits for
/// a writer), a device, a loop of links. A read that hangs on one is freed and fails the test.
/// </summary>
public static class SpecialFiles
{
    /// <summary>How long a read of one may take before it counts as hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed ({mkfifo.ExitCode})");
    }

    /// <summary>Two links pointing at each other, the first at <paramref name="path"/>.</summary>
    public static void MakeLinkLoop(string path)
    {
        var other = path + ".loop";
        File.CreateSymbolicLink(path, other);
        File.CreateSymbolicLink(other, path);
    }

    /// <summary>
    /// Runs <paramref name="read"/>, which must end well within <see cref="HangLimit"/>. When it hangs
    /// on the FIFO at <paramref name="fifo"/>, a writer is opened so it returns, and the test fails.
    /// </summary>
    public static T Within<T>(string fifo, Func<T> read)
    {
        var task = Task.Run(read);
        if (task.Wait(HangLimit)) return task.Result;
        // Read and write: on a FIFO that open never waits, whether or not the read is still stuck.
        using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite))
        {
        }
        task.Wait(HangLimit);
        throw new TimeoutException($"reading with {Path.GetFileName(fifo)} a FIFO hung for {HangLimit.TotalSeconds} s");
    }

    public static void Within(string fifo, Action read) => Within(fifo, () =>
    {
        read();
        return 0;
    });
}
