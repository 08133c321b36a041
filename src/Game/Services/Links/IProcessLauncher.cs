using System.Diagnostics;

namespace VerseSearch.Game.Services.Links;

/// <summary>Starts a program; a seam so tests see what would be started without starting it.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo start);
}

/// <summary>Starts the program and reports a failing exit in the log, without waiting for it.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo start)
    {
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0) Log.Warning($"{Path.GetFileName(start.FileName)} could not open the link (exit status {process.ExitCode}).");
            process.Dispose();
        };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            throw new UrlOpenException($"{start.FileName} could not be started: {e.Message}", e);
        }
    }
}
