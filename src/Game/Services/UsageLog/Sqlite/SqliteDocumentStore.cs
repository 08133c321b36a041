/*
 * Writes batches of usage entries to a SQLite file through one connection and a handful of
 * prepared commands, all created by TryOpen and released by Close. Open must have returned
 * Available before Apply can write; until then the connection is null and Apply throws a transient
 * StoreException. Apply wraps a batch in one transaction, and Write picks the command for each
 * entry and, through Queue, copies field writes to the outbox. SQLite errors become a StoreStatus
 * when opening and a StoreException when writing. Nothing here takes a lock, so calls must not
 * overlap.
 */
using Microsoft.Data.Sqlite;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>
/// The embedded usage-log store: one SQLite file in the data folder, one row per (collection,
/// document, field), write-ahead log so that other processes can read and write beside it. Every
/// name and value reaches SQL as a parameter.
/// </summary>
/// <param name="outbox">Also queue every field write for the usage-log server, in the same transaction.</param>
public sealed class SqliteDocumentStore(string path, bool outbox = false) : IDocumentStore
{
    public const string FileName = "usage-log.db";

    /// <summary>
    /// An upsert: when the key exists already, "excluded" names the row that could not be inserted,
    /// so type, value and time are all replaced together.
    /// </summary>
    private const string SetSql = """
        INSERT INTO fields (collection, document, field, type, value, written_at)
        VALUES ($collection, $document, $field, $type, $value, $at)
        ON CONFLICT (collection, document, field) DO UPDATE SET
            type = excluded.type, value = excluded.value, written_at = excluded.written_at
        """;

    // A number gains the amount; a field that holds no number becomes the amount.
    private const string IncrementSql = """
        INSERT INTO fields (collection, document, field, type, value, written_at)
        VALUES ($collection, $document, $field, 'integer', $value, $at)
        ON CONFLICT (collection, document, field) DO UPDATE SET
            value = CASE WHEN fields.type IN ('integer', 'float32', 'float64') THEN fields.value + excluded.value ELSE excluded.value END,
            type = CASE WHEN fields.type IN ('float32', 'float64') THEN fields.type ELSE 'integer' END,
            written_at = excluded.written_at
        """;

    private const string OutboxSql = """
        INSERT INTO outbox (kind, collection, document, field, type, value, written_at)
        VALUES ($kind, $collection, $document, $field, $type, $value, $at)
        """;

    private const string EventSql = """
        INSERT INTO events (name, parameter, value, logged_at) VALUES ($name, $parameter, $value, $at)
        """;

    /// <summary>
    /// Made absolute once, so a later change of the working directory cannot point a reopening at
    /// another file.
    /// </summary>
    private readonly string _path = Path.GetFullPath(path);
    private SqliteConnection? _connection;
    private SqliteCommand? _set;
    private SqliteCommand? _increment;
    private SqliteCommand? _event;
    private SqliteCommand? _outbox;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The store of the game's data folder.</summary>
    public static SqliteDocumentStore InDataFolder(bool outbox = false) => new(DataFolder.Combine(FileName), outbox);

    public string Description => _path;

    /// <summary>
    /// Tries once, and a second time only after an unreadable file has been moved away. Every other
    /// status is returned at once with the file left in place, so a locked file or one from a newer
    /// game is never set aside.
    /// </summary>
    public StoreStatus Open()
    {
        var status = TryOpen();
        if (status != StoreStatus.Unreadable || !File.Exists(_path)) return status;
        // A damaged file is kept for whoever wants to look at it, and the log starts afresh.
        try
        {
            var aside = AtomicFile.KeepAside(_path, HostClock.Now);
            // The write-ahead log and its shared-memory index belong to the moved database. They
            // follow it under the same new name, so its unmerged commits stay with it and the new
            // file does not start beside a foreign log.
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(_path + suffix)) File.Move(_path + suffix, aside + suffix);
            }
            Log.Warning($"Usage log {_path} is not a readable database; kept aside as {aside}; a new one is started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Usage log {_path} is not a readable database and could not be kept aside ({e.Message}).");
            return status;
        }
        return TryOpen();
    }

    private StoreStatus TryOpen()
    {
        // Lets Open be called again, and the second attempt run, without leaking an earlier
        // connection.
        Close();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _connection = SqliteConnections.OpenFile(_path, SqliteOpenMode.ReadWriteCreate);
            using (var pragma = _connection.CreateCommand())
            {
                // With a write-ahead log, NORMAL skips the disk sync at each commit: a power cut
                // may lose the latest batches but does not corrupt the file.
                pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
                pragma.ExecuteNonQuery();
            }
            if (!SqliteSchema.Migrate(_connection))
            {
                Close();
                return StoreStatus.UnsupportedVersion;
            }
            // Preparing compiles the SQL against the tables, so this has to follow the migration
            // that creates them.
            _set = Prepare(SetSql, "$collection", "$document", "$field", "$type", "$value", "$at");
            _increment = Prepare(IncrementSql, "$collection", "$document", "$field", "$value", "$at");
            _event = Prepare(EventSql, "$name", "$parameter", "$value", "$at");
            if (outbox) _outbox = Prepare(OutboxSql, "$kind", "$collection", "$document", "$field", "$type", "$value", "$at");
            return StoreStatus.Available;
        }
        catch (SqliteException e)
        {
            Close();
            var status = SqliteConnections.Classify(e);
            // Classify answers Available for an error that concerns a single statement. Here the
            // error means the store did not open, so it counts as Unreadable, which makes Open set
            // the file aside.
            return status == StoreStatus.Available ? StoreStatus.Unreadable : status;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            return StoreStatus.Unavailable;
        }
    }

    public void Apply(IReadOnlyList<UsageEntry> batch)
    {
        if (_connection is null) throw new StoreException("the store is not open", transient: true, StoreStatus.Unavailable);
        try
        {
            // Disposing the transaction without a commit rolls it back. A batch is therefore
            // stored whole or not at all, and repeating a failed one does not count its increments
            // twice.
            using var transaction = _connection.BeginTransaction();
            // The prepared commands outlive each transaction, and the provider refuses to run a
            // command whose transaction is not the connection's current one, so they are
            // reassigned for every batch.
            _set!.Transaction = _increment!.Transaction = _event!.Transaction = transaction;
            if (_outbox is not null) _outbox.Transaction = transaction;
            foreach (var entry in batch) Write(entry);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            var status = SqliteConnections.Classify(e);
            // Only Unavailable is marked transient. A busy file (code 5) is, for example, while a
            // constraint violation (code 19) is classified Available and so is not.
            throw new StoreException(e.Message, transient: status == StoreStatus.Unavailable, status, e);
        }
    }

    public void Dispose() => Close();

    private void Write(UsageEntry entry)
    {
        switch (entry)
        {
            // This case must stay ahead of the plain FieldWrite case, which would otherwise take
            // sets as well and run them as increments.
            case FieldWrite { Kind: FieldWriteKind.Set } w:
                Run(_set!, w.Collection, w.Document, w.Field, SqliteFieldTypes.Name(w.Value.Type), SqliteFieldTypes.Storage(w.Value), SqliteFieldTypes.Time(w.At));
                Queue(w);
                break;
            case FieldWrite w:
                // Five values instead of six: the type is written into the SQL as 'integer', so
                // only the amount is bound.
                Run(_increment!, w.Collection, w.Document, w.Field, w.Value.Integer, SqliteFieldTypes.Time(w.At));
                Queue(w);
                break;
            case AnalyticsEvent e:
                Run(_event!, e.Name, e.Parameter, e.Value, SqliteFieldTypes.Time(e.At));
                break;
        }
    }

    /// <summary>
    /// Runs inside the transaction of the write it copies, so the field and its outbox row are
    /// committed together. For an increment the row carries the amount added, not the resulting
    /// total.
    /// </summary>
    private void Queue(FieldWrite w)
    {
        if (_outbox is null) return;
        var kind = w.Kind == FieldWriteKind.Set ? "set" : "increment";
        Run(_outbox, kind, w.Collection, w.Document, w.Field, SqliteFieldTypes.Name(w.Value.Type), SqliteFieldTypes.Storage(w.Value), SqliteFieldTypes.Time(w.At));
    }

    /// <summary>
    /// Values are matched to parameters by position, so they must come in the order of the names
    /// given to Prepare for that command; a swapped pair would be stored in the wrong columns
    /// unnoticed.
    /// </summary>
    private static void Run(SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    /// <summary>
    /// Commands go before the connection they belong to. Clearing the fields makes a repeated call
    /// harmless and lets Apply recognise a closed store.
    /// </summary>
    private void Close()
    {
        _set?.Dispose();
        _increment?.Dispose();
        _event?.Dispose();
        _outbox?.Dispose();
        _set = _increment = _event = _outbox = null;
        _connection?.Dispose();
        _connection = null;
    }
}
