using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace VerseSearch.UsageLog.Testing;

/// <summary>
/// A pg_auto_failover cluster of the test's own (a monitor and two nodes, a primary with its
/// synchronous standby) started with tools/UsageLogDatabase/failover-cluster.sh on free ports, and
/// stopped and deleted on dispose; a watchdog does that too if this process dies first.
/// </summary>
public sealed class FailoverCluster : IDisposable
{
    private readonly string _script;
    private readonly string _folder;

    public FailoverCluster()
    {
        _script = Path.Combine(RepositoryRoot(), "tools", "UsageLogDatabase", "failover-cluster.sh");
        _folder = Directory.CreateTempSubdirectory("verse-search-ha-").FullName;
        MonitorPort = ThreeFreePorts();
        StartWatchdog();
        try
        {
            Run(TimeSpan.FromSeconds(240), "start", _folder, MonitorPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int MonitorPort { get; }

    public IReadOnlyList<int> NodePorts => [MonitorPort + 1, MonitorPort + 2];

    /// <summary>Both nodes, writes going to whichever is primary; hosts are rechecked every second after a failover.</summary>
    public string ConnectionString =>
        $"Host=127.0.0.1:{NodePorts[0]},127.0.0.1:{NodePorts[1]};Username=postgres;Database=postgres;Target Session Attributes=primary;Host Recheck Seconds=1;Timeout=3;Maximum Pool Size=60";

    /// <summary>The port of the node that is primary now, or null while none is.</summary>
    public async Task<int?> PrimaryPortAsync()
    {
        foreach (var port in NodePorts)
        {
            try
            {
                await using var connection = new NpgsqlConnection($"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Pooling=false;Timeout=2");
                await connection.OpenAsync();
                await using var command = new NpgsqlCommand("SELECT pg_is_in_recovery()", connection);
                if (await command.ExecuteScalarAsync() is false) return port;
            }
            catch (NpgsqlException)
            {
            }
        }
        return null;
    }

    /// <summary>SIGKILL to the node's whole process group (its keeper, PostgreSQL and every backend), as a lost machine.</summary>
    public void Kill(int port)
    {
        var node = Path.Combine(_folder, port == NodePorts[0] ? "node1" : "node2");
        var pid = int.Parse(File.ReadLines(Path.Combine(node, "postmaster.pid")).First(), System.Globalization.CultureInfo.InvariantCulture);
        // /proc/PID/stat: "pid (name) state ppid pgrp …"; the name may hold spaces, so count from its ")".
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var group = stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[2];
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-9", "--", "-" + group]) { RedirectStandardError = true })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -9 -{group} failed: {kill.StandardError.ReadToEnd()}");
    }

    public void Dispose()
    {
        try
        {
            Run(TimeSpan.FromSeconds(120), "stop", _folder);
        }
        catch (InvalidOperationException)
        {
            // Whatever still runs is ended with the folder by the watchdog's path below.
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void StartWatchdog()
    {
        var script = $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; bash '{_script}' stop '{_folder}'; rm -rf '{_folder}'";
        Process.Start(new ProcessStartInfo("setsid", ["sh", "-c", script])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })?.Dispose();
    }

    private void Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("bash", [_script, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("bash could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"failover-cluster.sh {args[0]} did not finish in {timeout.TotalSeconds:0} s");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"failover-cluster.sh {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}{output.Result}");
    }

    private static int ThreeFreePorts()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var first = PostgresCluster.FreePort();
            if (first > 65530) continue;
            if (IsFree(first + 1) && IsFree(first + 2)) return first;
        }
        throw new InvalidOperationException("no three free ports in a row");
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "VerseSearch.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("the repository root (VerseSearch.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
