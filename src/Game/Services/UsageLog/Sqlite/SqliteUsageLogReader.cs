using Microsoft.Data.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>
/// Reads a usage-log file without changing it, also while the game writes to it, and whatever the
/// file holds: each value is checked for its type before it is taken, a row that does not fit is
/// skipped and described in <see cref="Problems"/>, no text longer than <see cref="MaxTextBytes"/>
/// is loaded, and every query runs under a time and memory limit (a view in place of a table,
/// which could run without end, is refused).
/// </summary>
public sealed class SqliteUsageLogReader(string path) : IUsageLogReader
{
    /// <summary>A stored text longer than this (in bytes) is not loaded; the game writes short texts.</summary>
    public const int MaxTextBytes = 64 * 1024;

    /// <summary>The longest a query may run (20 seconds unless set).</summary>
    public TimeSpan MaxQueryTime { get; init; } = TimeSpan.FromSeconds(20);

    // The most memory SQLite may take, temporary tables and sorts included (they are kept in memory).
    private const long HeapLimitBytes = 256L << 20;

    private readonly List<string> _problems = [];

    /// <summary>One line per row that was skipped, saying which and why.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyList<StoredField> ReadFields() => Read("fields", ["collection", "document", "field", "type", "value", "written_at"], "collection, document, field", row =>
    {
        var type = row.Text(3, "type");
        var value = type is null ? null : row.Value(4, type);
        return row.Text(0, "collection") is { } collection && row.Text(1, "document") is { } document && row.Text(2, "field") is { } field
            && value is { } v && row.Time(5, "written_at") is { } at
            ? new StoredField(collection, document, field, v, at)
            : null;
    });

    public IReadOnlyList<StoredEvent> ReadEvents() => Read("events", ["name", "parameter", "value", "logged_at"], "id", row =>
        row.Text(0, "name") is { } name && row.Text(1, "parameter") is { } parameter && row.Integer(2, "value") is { } value && row.Time(3, "logged_at") is { } at
            ? new StoredEvent(name, parameter, value, at)
            : null);

    /// <summary>SQLite's own check of the file: "ok" when it is whole.</summary>
    public string CheckIntegrity()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(Limited(command, command.ExecuteScalar), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private List<T> Read<T>(string table, string[] columns, string order, Func<StoredRow, T?> take) where T : class
    {
        using var connection = Open();
        var version = SqliteSchema.ReadVersion(connection);
        if (version == 0) return [];
        if (version > SqliteSchema.CurrentVersion) throw new InvalidDataException($"{path} was written by a newer version of the game (usage-log version {version}).");
        RefuseAnythingButATable(connection, table);

        using var command = connection.CreateCommand();
        // Each column as its stored type, its length, and its value only when short enough to load.
        command.CommandText = "SELECT " + string.Join(", ", columns.Select(c => $"typeof({c}), length(CAST({c} AS BLOB)), CASE WHEN length(CAST({c} AS BLOB)) <= {MaxTextBytes} THEN {c} END"))
            + $" FROM {table} ORDER BY {order}";
        return Limited(command, () =>
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            for (var n = 1; reader.Read(); n++)
            {
                var row = new StoredRow(reader);
                if (take(row) is { } taken) rows.Add(taken);
                else _problems.Add($"row {n} of {table} skipped: {row.Problem}");
            }
            return rows;
        });
    }

    private SqliteConnection Open()
    {
        var connection = SqliteConnections.OpenFile(path, SqliteOpenMode.ReadOnly);
        using var pragma = connection.CreateCommand();
        pragma.CommandText = $"PRAGMA query_only = 1; PRAGMA temp_store = MEMORY; PRAGMA hard_heap_limit = {HeapLimitBytes};";
        pragma.ExecuteNonQuery();
        return connection;
    }

    private void RefuseAnythingButATable(SqliteConnection connection, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = $name COLLATE NOCASE";
        command.Parameters.AddWithValue("$name", name);
        var type = Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (type is not (null or "table")) throw new InvalidDataException($"{path} holds a {type} named '{name}' where the game keeps a table; it is not read.");
    }

    // The query is interrupted once it has run too long (SQLite then stops it with "interrupted");
    // never after it ended, since the connection closes next.
    private TResult Limited<TResult>(SqliteCommand command, Func<TResult> query)
    {
        var handle = command.Connection!.Handle;
        var gate = new object();
        var running = true;
        using var timer = new Timer(_ =>
        {
            lock (gate)
            {
                if (running) SQLitePCL.raw.sqlite3_interrupt(handle);
            }
        }, null, MaxQueryTime, Timeout.InfiniteTimeSpan);
        try
        {
            return query();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 9 /* interrupted */)
        {
            throw new InvalidDataException($"a query of the usage log ran longer than {MaxQueryTime.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds and was stopped");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 7 /* out of memory */)
        {
            throw new InvalidDataException($"a query of the usage log needed more than {HeapLimitBytes >> 20} MB and was stopped");
        }
        finally
        {
            lock (gate) running = false;
        }
    }
}
