using System.Diagnostics;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>The usage-log child program built next to the tests, run as a separate process.</summary>
internal static class UsageLogChildProcess
{
    private static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "UsageLogChild.exe" : "UsageLogChild");

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
