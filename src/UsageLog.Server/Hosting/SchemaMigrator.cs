using System.Reflection;
using Npgsql;

namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// Brings the database to the newest schema from the numbered SQL files shipped in the service
/// ("0001_initial.sql", …), each once, in one transaction, under an advisory lock so that two
/// services starting together do not both migrate.
/// </summary>
internal static class SchemaMigrator
{
    private const long LockKey = 0x5653_5553_4147_45; // any constant shared by every instance

    public static IReadOnlyList<(int Version, string Name)> Steps { get; } = FindSteps();

    public static int CurrentVersion => Steps.Count == 0 ? 0 : Steps[^1].Version;

    /// <param name="upTo">The newest step to take; by default every one.</param>
    /// <returns>The version the database had before.</returns>
    public static async Task<int> MigrateAsync(NpgsqlDataSource source, CancellationToken cancel = default, int upTo = int.MaxValue)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await Execute(connection, "SELECT pg_advisory_xact_lock(@key)", cancel, ("key", LockKey));
        await Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version int PRIMARY KEY, applied_at timestamptz NOT NULL DEFAULT now())", cancel);
        var applied = new HashSet<int>();
        await using (var read = new NpgsqlCommand("SELECT version FROM schema_version", connection))
        await using (var reader = await read.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel)) applied.Add(reader.GetInt32(0));
        }
        var before = applied.Count == 0 ? 0 : applied.Max();
        if (before > CurrentVersion) throw new InvalidOperationException($"The database has schema version {before}, newer than this service's {CurrentVersion}.");
        // Every step not yet recorded, also one numbered below the newest applied (steps written side by side land in either order).
        foreach (var (version, name) in Steps)
        {
            if (applied.Contains(version) || version > upTo) continue;
            await Execute(connection, ReadStep(name), cancel);
            await Execute(connection, "INSERT INTO schema_version (version) VALUES (@version)", cancel, ("version", version));
        }
        await transaction.CommitAsync(cancel);
        return before;
    }

    private static async Task Execute(NpgsqlConnection connection, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        await command.ExecuteNonQueryAsync(cancel);
    }

    private static List<(int, string)> FindSteps()
    {
        var steps = new List<(int, string)>();
        foreach (var name in typeof(SchemaMigrator).Assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("Schema.", StringComparison.Ordinal) || !name.EndsWith(".sql", StringComparison.Ordinal)) continue;
            // "Schema.0001_initial.sql" gives "0001", parsed as 1; a name without a leading number
            // makes the parse throw.
            var number = name["Schema.".Length..].Split('_')[0];
            steps.Add((int.Parse(number, System.Globalization.CultureInfo.InvariantCulture), name));
        }
        // Tuples sort by number first, the order that both MigrateAsync and CurrentVersion depend
        // on.
        steps.Sort();
        return steps;
    }

    private static string ReadStep(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
