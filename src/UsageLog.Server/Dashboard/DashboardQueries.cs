using Npgsql;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// The maker's figures, read across every player. These are the only queries that span partitions;
/// on a distributed PostgreSQL they fan out to every shard.
/// </summary>
internal sealed class DashboardQueries(DashboardSource reads)
{
    private const string LevelsSql = """
        WITH starts AS (
            SELECT substring(field FROM 3)::int AS level, sum(int_value) AS starts, count(*) AS players
            FROM fields WHERE collection = 'users' GROUP BY 1
        ), completions AS (
            SELECT field::int AS level, count(*) AS completions,
                   percentile_cont(0.5) WITHIN GROUP (ORDER BY coalesce(num_value, int_value)) AS median_left,
                   count(*) FILTER (WHERE coalesce(num_value, int_value) <= 0) AS late
            FROM fields WHERE collection = 'LevelRecord' GROUP BY 1
        )
        SELECT level, coalesce(starts, 0), coalesce(players, 0), coalesce(completions, 0), median_left, coalesce(late, 0)
        FROM starts FULL JOIN completions USING (level)
        ORDER BY level
        LIMIT 500
        """;

    private const string ReportsSql = """
        SELECT r.collection, r.player_id, r.written_at, r.text_value, c.text_value
        FROM fields r
        LEFT JOIN fields c ON c.player_id = r.player_id AND c.collection = r.collection AND c.field = r.field || ' context'
        WHERE r.collection IN ('Erros', 'Sugestao') AND r.field NOT LIKE '% context'
        ORDER BY r.written_at DESC
        LIMIT 20
        """;

    public async Task<DashboardData> ReadAsync(CancellationToken cancel)
    {
        await using var connection = await reads.Source.OpenConnectionAsync(cancel);
        var levels = await Rows(connection, LevelsSql, r => new LevelFunnel(
            r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.IsDBNull(4) ? null : r.GetDouble(4), r.GetInt64(5)), cancel);
        var hints = await Rows(connection, "SELECT field, sum(int_value)::bigint FROM fields WHERE collection = 'Tip' GROUP BY field ORDER BY field",
            r => new Count(r.GetString(0), r.GetInt64(1)), cancel);
        var languages = await Rows(connection,
            "SELECT text_value, count(*) FROM fields WHERE collection = 'Player' AND field = 'Language' GROUP BY text_value ORDER BY count(*) DESC, text_value LIMIT 20",
            r => new Count(r.IsDBNull(0) ? "" : r.GetString(0), r.GetInt64(1)), cancel);
        var reports = await Rows(connection, ReportsSql, r => new Report(
            r.GetString(0), r.GetString(1), r.GetFieldValue<DateTimeOffset>(2), r.IsDBNull(3) ? "" : r.GetString(3), r.IsDBNull(4) ? null : r.GetString(4)), cancel);
        var players = await Rows(connection, "SELECT count(*) FROM installs", r => r.GetInt64(0), cancel);
        return new DashboardData(levels, hints, languages, reports, players[0]);
    }

    private static async Task<List<T>> Rows<T>(NpgsqlConnection connection, string sql, Func<NpgsqlDataReader, T> row, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 30 };
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancel)) rows.Add(row(reader));
        return rows;
    }
}
