using System.Globalization;
using Microsoft.Data.Sqlite;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Tools.UsageReport;

/// <summary>
/// Reads a usage-log file for the report one row at a time, however many rows it holds: nothing is
/// kept but the row at hand; a table without the game's key is sorted by SQLite in temporary files,
/// not in memory; a value longer than <see cref="SqliteUsageLogReader.MaxTextBytes"/> is measured,
/// never loaded. Anything but a table where the game keeps one (the version table included) is
/// refused. All reads see one snapshot of the file, also while the game writes to it.
/// </summary>
internal sealed class StreamingLogReader : IDisposable
{
    // The most memory SQLite may take; sorts go to temporary files long before.
    private const long HeapLimitBytes = 256L << 20;

    private static readonly string[] FieldColumns = ["collection", "document", "field", "type", "value", "written_at"];
    private static readonly string[] EventColumns = ["name", "parameter", "value", "logged_at"];

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _snapshot;

    public StreamingLogReader(string path)
    {
        _path = path;
        _connection = SqliteConnections.OpenFile(path, SqliteOpenMode.ReadOnly);
        try
        {
            Execute($"PRAGMA query_only = 1; PRAGMA hard_heap_limit = {HeapLimitBytes};");
            _snapshot = _connection.BeginTransaction(deferred: true);
            foreach (var table in new[] { "schema_version", "fields", "events" }) RefuseAnythingButATable(table);
            Version = Limited(() => SqliteSchema.ReadVersion(_connection, _snapshot));
            if (Version > SqliteSchema.CurrentVersion) throw new InvalidDataException($"{path} was written by a newer version of the game (usage-log version {Version}).");
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The file's usage-log version; 0 when the game has not made its tables yet.</summary>
    public int Version { get; }

    /// <summary>The fields in collection, document and field order; a row that does not fit is passed to <paramref name="skipped"/>.</summary>
    public IEnumerable<StoredField> Fields(Action<string>? skipped = null) => Version == 0 ? [] : Rows("fields", FieldColumns, "collection, document, field", skipped, static row =>
    {
        var type = row.Text(3, "type");
        var value = type is null ? null : row.Value(4, type);
        return row.Text(0, "collection") is { } collection && row.Text(1, "document") is { } document && row.Text(2, "field") is { } field
            && value is { } v && row.Time(5, "written_at") is { } at
            ? new StoredField(collection, document, field, v, at)
            : null;
    });

    /// <summary>The analytics events in the order logged.</summary>
    public IEnumerable<StoredEvent> Events(Action<string>? skipped = null) => Version == 0 ? [] : Rows("events", EventColumns, "id", skipped, static row =>
        row.Text(0, "name") is { } name && row.Text(1, "parameter") is { } parameter && row.Integer(2, "value") is { } value && row.Time(3, "logged_at") is { } at
            ? new StoredEvent(name, parameter, value, at)
            : null);

    public void Dispose()
    {
        _snapshot.Dispose();
        _connection.Dispose();
    }

    private IEnumerable<T> Rows<T>(string table, string[] columns, string order, Action<string>? skipped, Func<StoredRow, T?> take) where T : class
    {
        using var command = _connection.CreateCommand();
        command.Transaction = _snapshot;
        // Each column's stored type and byte length come without loading it; its value only when short.
        var select = "SELECT " + string.Join(", ", columns.Select(c => $"typeof({c}), octet_length({c}), {Short(c)}")) + $" FROM {table} ORDER BY ";
        command.CommandText = select + order;
        // A table without the game's key is sorted: by the short values only, so a huge one is never loaded to sort it.
        if (NeedsSort(command)) command.CommandText = select + string.Join(", ", order.Split(", ").Select(Short));
        using var reader = Limited(command.ExecuteReader);
        var row = new StoredRow(reader);
        for (var n = 1; Limited(reader.Read); n++)
        {
            if (take(row) is { } taken) yield return taken;
            else skipped?.Invoke($"row {n.ToString(CultureInfo.InvariantCulture)} of {table} skipped: {row.Problem}");
        }
    }

    private static string Short(string column) => $"CASE WHEN octet_length({column}) <= {SqliteUsageLogReader.MaxTextBytes} THEN {column} END";

    private bool NeedsSort(SqliteCommand query)
    {
        using var plan = _connection.CreateCommand();
        plan.Transaction = _snapshot;
        plan.CommandText = "EXPLAIN QUERY PLAN " + query.CommandText;
        using var reader = Limited(plan.ExecuteReader);
        while (reader.Read())
        {
            if (reader.GetString(reader.FieldCount - 1).Contains("TEMP B-TREE", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void RefuseAnythingButATable(string name)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = _snapshot;
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = $name COLLATE NOCASE";
        command.Parameters.AddWithValue("$name", name);
        var type = Convert.ToString(Limited(command.ExecuteScalar), CultureInfo.InvariantCulture);
        if (type is not (null or "table")) throw new InvalidDataException($"{_path} holds a {type} named '{name}' where the game keeps a table; it is not read.");
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static TResult Limited<TResult>(Func<TResult> step)
    {
        try
        {
            return step();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 7 /* out of memory */)
        {
            throw new InvalidDataException($"a query of the usage log needed more than {HeapLimitBytes >> 20} MB and was stopped");
        }
    }
}
