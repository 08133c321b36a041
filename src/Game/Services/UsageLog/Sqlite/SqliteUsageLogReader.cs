using Microsoft.Data.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>Reads a usage-log file without changing it, also while the game writes to it.</summary>
public sealed class SqliteUsageLogReader(string path) : IUsageLogReader
{
    public IReadOnlyList<StoredField> ReadFields() => Read(
        "SELECT collection, document, field, type, value, written_at FROM fields ORDER BY collection, document, field",
        r => new StoredField(r.GetString(0), r.GetString(1), r.GetString(2), SqliteFieldTypes.Read(r.GetString(3), r.GetValue(4)), SqliteFieldTypes.ReadTime(r.GetString(5))));

    public IReadOnlyList<StoredEvent> ReadEvents() => Read(
        "SELECT name, parameter, value, logged_at FROM events ORDER BY id",
        r => new StoredEvent(r.GetString(0), r.GetString(1), r.GetInt64(2), SqliteFieldTypes.ReadTime(r.GetString(3))));

    /// <summary>SQLite's own check of the file: "ok" when it is whole.</summary>
    public string CheckIntegrity()
    {
        using var connection = SqliteConnections.OpenFile(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private List<T> Read<T>(string sql, Func<SqliteDataReader, T> row)
    {
        using var connection = SqliteConnections.OpenFile(path, SqliteOpenMode.ReadOnly);
        var version = SqliteSchema.ReadVersion(connection);
        if (version == 0) return [];
        if (version > SqliteSchema.CurrentVersion) throw new InvalidDataException($"{path} was written by a newer version of the game (usage-log version {version}).");
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(row(reader));
        return rows;
    }
}
