using System.Diagnostics;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// An X screen for one window test: a virtual X server of its own on a free display when Xvfb is
/// installed (so window tests run side by side without sharing a pointer or focus), else the
/// display the tests were started on. The server is stopped on dispose.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    public string Display { get; }

    public static bool XvfbInstalled { get; } = OperatingSystem.IsLinux() && FindOnPath("Xvfb") is not null;

    public static VirtualScreen Start(int width = 1280, int height = 1024)
    {
        if (!XvfbInstalled) return new VirtualScreen(Environment.GetEnvironmentVariable("DISPLAY") ?? "", null);
        var start = new ProcessStartInfo(FindOnPath("Xvfb")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -displayfd picks a free display number itself and writes it once the server is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", FormattableString.Invariant($"{width}x{height}x24"), "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (line is null || !int.TryParse(line, out var number))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb did not report a display (it wrote \"{line}\").");
        }
        return new VirtualScreen(":" + number, server);
    }

    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
