using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace VerseSearch.UsageLog.Testing;

/// <summary>
/// A throw-away PostgreSQL cluster: initdb into a temporary folder, started on 127.0.0.1 at a free
/// port with fsync off, stopped and deleted on dispose. As root the server runs as the "postgres"
/// user (PostgreSQL refuses root). A watchdog stops it if this process dies without disposing.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private readonly string _bin;
    private readonly string _folder;
    private readonly bool _asPostgresUser;
    /// <summary>
    /// Raised with Interlocked, so that two simultaneous calls of CreateDatabase get different
    /// numbers.
    /// </summary>
    private int _databases;

    public PostgresCluster()
    {
        _bin = FindBinaries();
        _asPostgresUser = Environment.UserName == "root";
        _folder = Directory.CreateTempSubdirectory("verse-search-pg-").FullName;
        Port = FreePort();
        var data = Path.Combine(_folder, "data");
        if (_asPostgresUser) Run("chown", "-R", "postgres:postgres", _folder);
        try
        {
            RunPostgres("initdb", "-D", data, "-U", "postgres", "--auth=trust", "--encoding=UTF8", "--locale=C.UTF-8", "--no-sync");
            Start();
            StartWatchdog(data);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int Port { get; }

    /// <summary>Starts the server again after <see cref="Stop"/>, on the same port.</summary>
    public void Start() => RunPostgres("pg_ctl", "-D", Path.Combine(_folder, "data"), "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60", "-o",
        $"-c listen_addresses=127.0.0.1 -c port={Port} -c unix_socket_directories={_folder} -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c max_connections=200",
        "start");

    /// <summary>
    /// Stops the server, its connections cut at once. A clean stop: with commits not waited for
    /// (synchronous_commit off), a crash would lose the last ones.
    /// </summary>
    public void Stop() => RunPostgres("pg_ctl", "-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop");

    /// <summary>The cluster's own database, for creating others.</summary>
    public string AdminConnectionString => $"Host=127.0.0.1;Port={Port};Username=postgres;Database=postgres;Pooling=false";

    /// <summary>A new empty database of its own, so that tests sharing the cluster never see each other's rows.</summary>
    public string CreateDatabase()
    {
        // Process 4321 gets test_4321_1, then test_4321_2. The name is put straight into the SQL
        // because CREATE DATABASE takes no parameters; its variable parts are only numbers.
        var name = $"test_{Environment.ProcessId}_{Interlocked.Increment(ref _databases)}";
        using (var admin = new Npgsql.NpgsqlConnection(AdminConnectionString))
        {
            admin.Open();
            using var create = new Npgsql.NpgsqlCommand($"CREATE DATABASE {name}", admin);
            create.ExecuteNonQuery();
        }
        // Each database has its own pool, capped at 60: three full pools take 180 of the server's
        // 200 connections.
        return $"Host=127.0.0.1;Port={Port};Username=postgres;Database={name};Maximum Pool Size=60";
    }

    public void Dispose()
    {
        var data = Path.Combine(_folder, "data");
        // The server keeps this file while it runs. Without it, for instance after a failed
        // initdb, there is nothing to stop.
        if (File.Exists(Path.Combine(data, "postmaster.pid")))
        {
            try
            {
                // Immediate mode skips the orderly shutdown, which would only save data that is
                // deleted next.
                RunPostgres("pg_ctl", "-D", data, "-m", "immediate", "-w", "stop");
            }
            catch (InvalidOperationException)
            {
                // Already gone; the folder is removed all the same.
            }
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void StartWatchdog(string data)
    {
        var stop = _asPostgresUser ? $"runuser -u postgres -- {_bin}/pg_ctl" : $"{_bin}/pg_ctl";
        // "kill -0" sends no signal and only tests whether this process still exists, once a
        // second. When it is gone, the script stops the server if its pid file remains, then
        // removes the folder; after a normal Dispose both steps find nothing to do.
        var script = $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; [ -f '{data}/postmaster.pid' ] && {stop} -D '{data}' -m immediate stop; rm -rf '{_folder}'";
        // setsid puts the script in a session of its own, so an interrupt sent to the test run's
        // process group does not end it too.
        var start = new ProcessStartInfo("setsid", ["sh", "-c", script])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process.Start(start)?.Dispose();
    }

    private void RunPostgres(string tool, params string[] args)
    {
        var path = Path.Combine(_bin, tool);
        if (_asPostgresUser) Run("runuser", ["-u", "postgres", "--", path, .. args]);
        else Run(path, args);
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} could not be started");
        // Both streams are read while the tool runs: if one pipe filled up unread, the tool would
        // block and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{file} did not finish in 120 s");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}{output.Result}");
    }

    private static string FindBinaries()
    {
        // The order is that of strings, descending, so 16 is tried before 15; the first folder
        // that holds initdb wins.
        var candidates = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).OrderDescending()
            : Enumerable.Empty<string>();
        foreach (var bin in candidates.Append("/usr/local/pgsql/bin"))
        {
            if (File.Exists(Path.Combine(bin, "initdb"))) return bin;
        }
        throw new InvalidOperationException("PostgreSQL's server programs (initdb, pg_ctl) were not found; install the Debian package \"postgresql\".");
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port; the listener closes on return, so that
    /// the caller can bind the number itself.
    /// </summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
