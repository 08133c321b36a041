/*
 * Exercises the usage log's health check on three kinds of file: none yet, one with a schema
 * version above the game's, and one that is no database. The file has to be prepared before the
 * log is opened on it. Results are seen through the awaited check, through the lines that the
 * health component and refused writes leave in the host's log, and by reading the file itself.
 */
using Microsoft.Data.Sqlite;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The dependency check opens and migrates the store; a store that can never be written refuses each write with one line.</summary>
public sealed class UsageLogHealthTests : IDisposable
{
    private const string DependencyLine = "Could not resolve all Firebase dependencies: ";

    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_check_creates_the_versioned_store_and_says_so_in_a_later_frame()
    {
        _bed.UseSqliteLog();
        _bed.Host.Load("S", () => new SceneObject("health").AddComponent<_FireBaseCheckHealth>());

        // The check finishes on another thread and its line is logged in a later frame, so frames
        // are run until it appears.
        _bed.RunUntil(() => _bed.Host.Log.Contains("FireBase OK!"));
        Assert.Empty(_bed.Host.Log.Errors);
        // Read-only, so the test cannot create the file it is looking for; without pooling, the
        // handle is released on dispose.
        using var connection = new SqliteConnection($"Data Source={_bed.UsageLogFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version";
        // SQLite integers come back as long, so the expected value must be 3L; a boxed int 3 would
        // not be equal.
        Assert.Equal(3L, command.ExecuteScalar());
    }

    [Fact]
    public async Task A_newer_games_store_refuses_each_write_with_one_error_line()
    {
        const StoreStatus expected = StoreStatus.UnsupportedVersion;
        MakeNewerStore(_bed.UsageLogFile);

        var log = _bed.UseSqliteLog();
        _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("Player", "p", "Language", "English", _FireStone._Type.Add);
        Assert.Equal(expected, await log.CheckHealthAsync());
        ServiceTestBed.Flush(log);
        _FireStone._SaveData("users", "p", "L_002", 1, _FireStone._Type.Increment);
        _bed.Host.Load("S", () => new SceneObject("health").AddComponent<_FireBaseCheckHealth>());
        // Four lines: one for each of the three writes, two before the flush and one after, and
        // one for the component's check. The check awaited directly returns its status and adds no
        // line.
        _bed.RunUntil(() => _bed.Host.Log.Count(DependencyLine) == 4);

        Assert.Equal(4, _bed.Host.Log.Errors.Count(e => e.Message.StartsWith(DependencyLine + expected, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_file_that_is_not_a_database_is_kept_aside_and_a_new_log_takes_the_writes()
    {
        // 4096 letters have the size of a database page but not the header SQLite looks for.
        var garbage = new string('x', 4096);
        File.WriteAllText(_bed.UsageLogFile, garbage);

        var log = _bed.UseSqliteLog();
        _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);
        Assert.Equal(StoreStatus.Available, await log.CheckHealthAsync());
        ServiceTestBed.Flush(log);

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_bed.UsageLogFile)!, "usage-log.db.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.True(_bed.Host.Log.Contains("kept aside as"));
        Assert.Empty(_bed.Host.Log.Errors);
        var stored = new VerseSearch.Game.Services.UsageLog.Sqlite.SqliteUsageLogReader(_bed.UsageLogFile).ReadFields();
        // The write made before the check must land in the new file, not be lost with the old one.
        Assert.Equal(1, Assert.Single(stored).Value.Integer);
    }

    private static void MakeNewerStore(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Version 99 is above the 3 this game writes, which is what makes the store unsupported.
        command.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);";
        command.ExecuteNonQuery();
    }
}
