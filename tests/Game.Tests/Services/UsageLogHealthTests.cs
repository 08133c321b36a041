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

        _bed.RunUntil(() => _bed.Host.Log.Contains("FireBase OK!"));
        Assert.Empty(_bed.Host.Log.Errors);
        using var connection = new SqliteConnection($"Data Source={_bed.UsageLogFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version";
        Assert.Equal(1L, command.ExecuteScalar());
    }

    public static TheoryData<string, StoreStatus> BrokenStores => new()
    {
        { "not a database", StoreStatus.Unreadable },
        { "newer version", StoreStatus.UnsupportedVersion },
    };

    [Theory]
    [MemberData(nameof(BrokenStores))]
    public async Task A_store_that_cannot_be_written_refuses_each_write_with_one_error_line(string kind, StoreStatus expected)
    {
        if (kind == "not a database") File.WriteAllText(_bed.UsageLogFile, new string('x', 4096));
        else MakeNewerStore(_bed.UsageLogFile);
        var before = File.ReadAllBytes(_bed.UsageLogFile);

        var log = _bed.UseSqliteLog();
        _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("Player", "p", "Language", "English", _FireStone._Type.Add);
        Assert.Equal(expected, await log.CheckHealthAsync());
        ServiceTestBed.Flush(log);
        _FireStone._SaveData("users", "p", "L_002", 1, _FireStone._Type.Increment);
        _bed.Host.Load("S", () => new SceneObject("health").AddComponent<_FireBaseCheckHealth>());
        _bed.RunUntil(() => _bed.Host.Log.Count(DependencyLine) == 4);

        Assert.Equal(4, _bed.Host.Log.Errors.Count(e => e.Message.StartsWith(DependencyLine + expected, StringComparison.Ordinal)));
        if (kind == "not a database") Assert.Equal(before, File.ReadAllBytes(_bed.UsageLogFile));
    }

    private static void MakeNewerStore(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);";
        command.ExecuteNonQuery();
    }
}
