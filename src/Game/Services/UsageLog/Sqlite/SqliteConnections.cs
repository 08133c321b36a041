using Microsoft.Data.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>Opening the usage log's file and telling SQLite's error codes apart.</summary>
internal static class SqliteConnections
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int Protocol = 15;
    private const int NoMemory = 7;
    private const int Permission = 3;

    /// <summary>How long a writer waits for another process's transaction before the batch counts as unavailable.</summary>
    public const int BusyTimeoutSeconds = 5;

    public static SqliteConnection OpenFile(string path, SqliteOpenMode mode)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
        var connection = new SqliteConnection(text);
        try
        {
            connection.Open();
            using var pragma = connection.CreateCommand();
            pragma.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000};";
            pragma.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Unavailable for a while, unreadable for good, or (<see cref="StoreStatus.Available"/>) a fault of this one write.</summary>
    public static StoreStatus Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        Corrupt or NotADatabase => StoreStatus.Unreadable,
        Busy or Locked or ReadOnly or IoError or Full or CantOpen or Protocol or NoMemory or Permission => StoreStatus.Unavailable,
        _ => StoreStatus.Available,
    };
}
