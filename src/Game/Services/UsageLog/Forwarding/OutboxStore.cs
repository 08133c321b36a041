using Microsoft.Data.Sqlite;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>
/// The forwarder's view of the usage-log file: the writes waiting for the server, the install
/// tokens it was given, and the bound on what waits. Its own connection, beside the writer's.
/// </summary>
internal sealed class OutboxStore(string path) : IDisposable
{
    private SqliteConnection? _connection;

    /// <summary>False while the file or its tables do not exist yet (the writer makes them).</summary>
    public bool TryOpen()
    {
        if (_connection is not null) return true;
        if (!File.Exists(path)) return false;
        var connection = SqliteConnections.OpenFile(path, SqliteOpenMode.ReadWrite);
        if (SqliteSchema.ReadVersion(connection) < SqliteSchema.CurrentVersion)
        {
            connection.Dispose();
            return false;
        }
        _connection = connection;
        return true;
    }

    public long Count() => (long)Scalar("SELECT count(*) FROM outbox")!;

    /// <summary>The highest sequence number below every waiting write: each write up to it is answered and gone.</summary>
    public long Acknowledged() => (long)Scalar("SELECT coalesce(min(seq), 1) - 1 FROM outbox")!;

    /// <summary>The highest sequence number ever sent: the server may hold every write up to it.</summary>
    public long SentUpTo() => (long)Scalar("SELECT max(up_to) FROM outbox_sent")!;

    /// <summary>Recorded before a batch leaves, so that no later fold touches what the server may have.</summary>
    public void MarkSent(long seq) => Execute("UPDATE outbox_sent SET up_to = max(up_to, $seq)", ("$seq", seq));

    /// <summary>The oldest waiting writes of one document (the first waiting one's), in order.</summary>
    public List<OutboxRow> Next(int max)
    {
        using var command = Command("""
            SELECT seq, kind, collection, document, field, type, value, written_at FROM outbox
            WHERE document = (SELECT document FROM outbox ORDER BY seq LIMIT 1)
            ORDER BY seq LIMIT $max
            """, ("$max", max));
        using var reader = command.ExecuteReader();
        var rows = new List<OutboxRow>();
        while (reader.Read())
        {
            rows.Add(new OutboxRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
                reader.GetString(5), reader.IsDBNull(6) ? null : reader.GetValue(6), reader.GetString(7)));
        }
        return rows;
    }

    public void Remove(IReadOnlyCollection<long> seqs)
    {
        if (seqs.Count == 0) return;
        using var transaction = _connection!.BeginTransaction();
        using var command = Command("DELETE FROM outbox WHERE seq = $seq", ("$seq", 0L));
        command.Transaction = transaction;
        foreach (var seq in seqs)
        {
            command.Parameters[0].Value = seq;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>What this install is to the server: none until it first registers there.</summary>
    public ServerInstall? Install(string server, string document)
    {
        using var command = Command(
            "SELECT coalesce(service_document, document), install_key, token FROM server_installs WHERE server = $server AND document = $document",
            ("$server", server), ("$document", document));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new ServerInstall(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetString(2) is { Length: > 0 } token ? token : null);
    }

    /// <summary>Kept before the registration is sent, so that the key of a registration whose answer is lost is known.</summary>
    public void SaveInstall(string server, string document, ServerInstall install)
    {
        Execute("""
            INSERT INTO server_installs (server, document, token, install_key, service_document) VALUES ($server, $document, $token, $key, $as)
            ON CONFLICT (server, document) DO UPDATE SET token = excluded.token, install_key = excluded.install_key, service_document = excluded.service_document
            """,
            ("$server", server), ("$document", document), ("$token", install.Token ?? ""), ("$key", (object?)install.Key ?? DBNull.Value), ("$as", install.Document));
        KeepToOwner();
    }

    public void ForgetToken(string server, string document) =>
        Execute("UPDATE server_installs SET token = '' WHERE server = $server AND document = $document", ("$server", server), ("$document", document));

    // The key and token are the install's credentials there: only the player may read the file.
    private void KeepToOwner()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (File.Exists(file)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Folds the writes after <paramref name="sentUpTo"/> (never sent, so unknown to the server):
    /// the single increments of one field into ones carrying sums of up to a hundred, the sets of one field into the
    /// newest. The server keeps only sums and last values, so it ends with the same figures.
    /// </summary>
    /// <returns>How many rows the outbox lost by folding.</returns>
    public long Compact(long sentUpTo)
    {
        var before = Count();
        using var transaction = _connection!.BeginTransaction();
        foreach (var sql in new[]
        {
            // The server takes increments of at most 100: single ones are folded a hundred at a time.
            """
            CREATE TEMP TABLE foldable AS
            SELECT seq, document, collection, field, value, written_at,
                   (row_number() OVER (PARTITION BY document, collection, field ORDER BY seq) - 1) / 100 AS bucket
            FROM outbox WHERE kind = 'increment' AND seq > $mark AND value = 1
            """,
            """
            CREATE TEMP TABLE folded AS
            SELECT max(seq) AS seq, 'increment' AS kind, collection, document, field, 'integer' AS type, sum(value) AS value, max(written_at) AS written_at
            FROM foldable GROUP BY document, collection, field, bucket HAVING count(*) > 1
            """,
            """
            DELETE FROM outbox WHERE seq IN (
                SELECT f.seq FROM foldable f
                JOIN (SELECT document, collection, field, bucket FROM foldable GROUP BY document, collection, field, bucket HAVING count(*) > 1) g
                ON f.document = g.document AND f.collection = g.collection AND f.field = g.field AND f.bucket = g.bucket)
            """,
            "INSERT INTO outbox (seq, kind, collection, document, field, type, value, written_at) SELECT * FROM folded",
            "DROP TABLE foldable",
            "DROP TABLE folded",
            """
            DELETE FROM outbox WHERE kind = 'set' AND seq > $mark
            AND seq NOT IN (SELECT max(seq) FROM outbox WHERE kind = 'set' AND seq > $mark GROUP BY document, collection, field)
            """,
        })
        {
            using var command = Command(sql, ("$mark", sentUpTo));
            command.Transaction = transaction;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        return before - Count();
    }

    /// <summary>Drops the oldest never-sent writes beyond <paramref name="bound"/>; how many went.</summary>
    public long DropOldest(long sentUpTo, long bound)
    {
        var excess = Count() - bound;
        if (excess <= 0) return 0;
        return Execute("DELETE FROM outbox WHERE seq IN (SELECT seq FROM outbox WHERE seq > $mark ORDER BY seq LIMIT $excess)", ("$mark", sentUpTo), ("$excess", excess));
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private object? Scalar(string sql, params (string, object)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    private int Execute(string sql, params (string, object)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
