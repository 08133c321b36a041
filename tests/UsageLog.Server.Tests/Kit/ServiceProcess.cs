/*
 * Runs the built server DLL under dotnet as a child process, so that a test can end it abruptly
 * and start it again on the same port. StartAsync launches it with its settings in environment
 * variables, keeps its output drained and returns once /health answers with success. Kill ends the
 * process and clears the field, after which StartAsync may be called again. StartAsync replaces
 * the field without ending an earlier process, so Kill has to come between two starts.
 */
using System.Diagnostics;
using VerseSearch.Engine.Testing;
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Testing;

/// <summary>The service as a real process of its own, on a fixed port so that it can be killed and started again at one address.</summary>
public sealed class ServiceProcess(string connectionString, int port) : IDisposable
{
    private Process? _process;

    public Uri Address { get; } = new($"http://127.0.0.1:{port}/");


    public static string ServerDll => Path.Combine(AppContext.BaseDirectory, "usage-log-server.dll");

    public async Task StartAsync(TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet", [ServerDll, $"--urls=http://127.0.0.1:{port}", "--Logging:LogLevel:Default=Warning"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The double underscore is .NET's environment form of the colon in a configuration key.
        // The very high limits below keep throttling out of a run that sends without pause.
        start.Environment[$"{ServerOptions.Section}__ConnectionString"] = connectionString;
        start.Environment[$"{ServerOptions.Section}__RequestsPerSecond"] = "100000";
        start.Environment[$"{ServerOptions.Section}__RequestBurst"] = "100000";
        start.Environment[$"{ServerOptions.Section}__MaxWritesPerDay"] = "100000000";
        _process = Process.Start(start) ?? throw new InvalidOperationException("the service could not be started");
        // Both streams are redirected, so they must be read: a child blocks once its pipe is full.
        // The lines themselves are dropped.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        await Poll.UntilAsync("the service to answer on /health", async () =>
        {
            // Thrown outside the try, so a dead process is not mistaken for one that is still
            // starting.
            if (_process.HasExited) throw new InvalidOperationException($"the service exited with {_process.ExitCode}");
            try
            {
                return (await http.GetAsync(new Uri(Address, "health"))).IsSuccessStatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                return false;
            }
        }, timeout);
    }

    /// <summary>SIGKILL: no shutdown, no flush, as a crash or a power cut would end it.</summary>
    public void Kill()
    {
        if (_process is null) return;
        try
        {
            _process.Kill();
            // Waits for the exit, so that a restart does not meet the old process still holding
            // the port.
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        _process = null;
    }

    public void Dispose() => Kill();
}
