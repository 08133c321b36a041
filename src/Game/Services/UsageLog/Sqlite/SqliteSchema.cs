using Microsoft.Data.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>The usage log's tables, versioned in a table of their own; each migration step runs once.</summary>
internal static class SqliteSchema
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE fields (
            collection TEXT NOT NULL,
            document   TEXT NOT NULL,
            field      TEXT NOT NULL,
            type       TEXT NOT NULL,
            value,
            written_at TEXT NOT NULL,
            PRIMARY KEY (collection, document, field)
        ) WITHOUT ROWID;
        CREATE TABLE events (
            id        INTEGER PRIMARY KEY,
            name      TEXT NOT NULL,
            parameter TEXT NOT NULL,
            value     INTEGER NOT NULL,
            logged_at TEXT NOT NULL
        );
        """,
        // The writes waiting for the usage-log server, one row per write in the order made; the
        // sequence number is the write's id there, so it is never reused.
        """
        CREATE TABLE outbox (
            seq        INTEGER PRIMARY KEY AUTOINCREMENT,
            kind       TEXT NOT NULL,
            collection TEXT NOT NULL,
            document   TEXT NOT NULL,
            field      TEXT NOT NULL,
            type       TEXT NOT NULL,
            value,
            written_at TEXT NOT NULL
        );
        -- The highest sequence number ever handed to the server: writes up to it may be there already.
        CREATE TABLE outbox_sent (up_to INTEGER NOT NULL);
        INSERT INTO outbox_sent VALUES (0);
        CREATE TABLE server_installs (
            server   TEXT NOT NULL,
            document TEXT NOT NULL,
            token    TEXT NOT NULL,
            PRIMARY KEY (server, document)
        ) WITHOUT ROWID;
        """,
        // The install's own random key, registered beside the id it writes under there: the player
        // id, or a fresh one when another install holds it. An empty token means "register again".
        """
        ALTER TABLE server_installs ADD COLUMN install_key TEXT;
        ALTER TABLE server_installs ADD COLUMN service_document TEXT;
        """,
    ];

    public static int CurrentVersion => Steps.Length;

    /// <summary>Brings the file up to the current version in one transaction; false when a newer game made it.</summary>
    public static bool Migrate(SqliteConnection connection)
    {
        // The provider begins with an immediate write lock by default, so two processes opening
        // the same file cannot both read the old version and run the same steps.
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var version = ReadVersion(connection, transaction);
        // Leaving without a commit rolls back, so a newer file stays as it was.
        if (version > CurrentVersion) return false;
        if (version < CurrentVersion)
        {
            // A file at version 1 runs only Steps[1], and a new one at 0 runs both. If a step
            // fails, the transaction undoes the earlier ones too.
            for (var step = version; step < CurrentVersion; step++) Execute(connection, transaction, Steps[step]);
            // Delete and insert leave exactly one row, whether or not the table held one before.
            Execute(connection, transaction, "DELETE FROM schema_version");
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO schema_version (version) VALUES ($version)";
            insert.Parameters.AddWithValue("$version", CurrentVersion);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return true;
    }

    /// <summary>The file's version; 0 for a file without the usage log's tables.</summary>
    public static int ReadVersion(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        // Looks for the table first, because selecting from a missing one is an SQL error and a
        // read-only connection could not create it.
        using var exists = connection.CreateCommand();
        exists.Transaction = transaction;
        exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version'";
        if (Convert.ToInt64(exists.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return 0;
        using var read = connection.CreateCommand();
        read.Transaction = transaction;
        // max over an empty table is NULL, which coalesce turns into 0.
        read.CommandText = "SELECT coalesce(max(version), 0) FROM schema_version";
        return Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // Runs all the statements in the text, which the steps rely on as each holds several.
        command.ExecuteNonQuery();
    }
}
