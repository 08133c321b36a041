/*
 * Queries PostgreSQL over its own connections rather than through the service, so a test can check
 * stored state independently of what a response claims. The two single-field readers share
 * ScalarAsync, while SnapshotAsync dumps whole rows to one string.
 */
using Npgsql;

namespace VerseSearch.UsageLog.Testing;

/// <summary>Reads the service's tables directly, to see what a request did or did not change.</summary>
public static class Database
{
    /// <summary>
    /// The cast gives null for a missing row, a NULL int_value or a value that is not a boxed long,
    /// so int_value has to stay a bigint column.
    /// </summary>
    public static async Task<long?> IntegerAsync(string connectionString, string player, string collection, string field) =>
        await ScalarAsync(connectionString, "SELECT int_value FROM fields WHERE player_id = @p AND collection = @c AND field = @f", player, collection, field) as long?;

    /// <summary>
    /// Casting the numeric columns to text lets one query return a string whichever column holds
    /// the value.
    /// </summary>
    public static async Task<object?> FieldAsync(string connectionString, string player, string collection, string field) =>
        await ScalarAsync(connectionString, "SELECT coalesce(text_value, num_value::text, int_value::text) FROM fields WHERE player_id = @p AND collection = @c AND field = @f", player, collection, field);

    /// <summary>Every row of every table the service writes, as text, for before/after comparisons.</summary>
    public static async Task<string> SnapshotAsync(string connectionString)
    {
        await using var source = NpgsqlDataSource.Create(connectionString);
        var rows = new List<string>();
        foreach (var table in new[] { "installs", "fields" })
        {
            // Sorting by the row's text makes the result independent of storage order, so equal
            // contents give equal strings.
            await using var command = source.CreateCommand($"SELECT t::text FROM {table} t ORDER BY 1");
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync()) rows.Add(table + " " + reader.GetString(0));
        }
        return string.Join('\n', rows);
    }

    private static async Task<object?> ScalarAsync(string connectionString, string sql, string player, string collection, string field)
    {
        await using var source = NpgsqlDataSource.Create(connectionString);
        await using var command = source.CreateCommand(sql);
        command.Parameters.AddWithValue("p", player);
        command.Parameters.AddWithValue("c", collection);
        command.Parameters.AddWithValue("f", field);
        var value = await command.ExecuteScalarAsync();
        // A missing row arrives as null and a NULL column as DBNull; both become null, so callers
        // cannot tell them apart.
        return value is DBNull ? null : value;
    }
}
