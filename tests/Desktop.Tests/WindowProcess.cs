using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// A game program run as its own process on a given X screen: everything it prints is kept, it is
/// waited for until its first frame, and ended as the desktop ends it (SIGTERM).
/// </summary>
internal sealed class WindowProcess : IDisposable
{
    private readonly StringBuilder _output = new();
    private readonly ManualResetEventSlim _firstFrame = new();

    private WindowProcess(Process process)
    {
        Process = process;
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Starts the program and waits for its first frame (the process is ended if none comes).</summary>
    public static WindowProcess Start(string program, IEnumerable<string> args, string display, TimeSpan firstFrameWithin)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["LP_NUM_THREADS"] = "2";
        var running = new WindowProcess(Process.Start(start)!);
        if (!running._firstFrame.Wait(firstFrameWithin))
        {
            running.Dispose();
            Assert.Fail("no first frame:\n" + running.Output);
        }
        return running;
    }

    /// <summary>Sends SIGTERM and waits for the program to end.</summary>
    public void Terminate()
    {
        Process.Start("kill", ["-TERM", Process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(Process.WaitForExit(20_000), "the game did not quit on SIGTERM:\n" + Output);
        Process.WaitForExit();
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
        _firstFrame.Dispose();
    }

    private void OnLine(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is null) return;
        lock (_output) _output.AppendLine(e.Data);
        if (e.Data.Contains("First frame drawn", StringComparison.Ordinal)) _firstFrame.Set();
    }
}
