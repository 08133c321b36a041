/*
 * Gathers the dashboard's figures for one date range and an optional language. ReadAsync opens one
 * connection and one transaction, then sends the SQL in turn through Rows, which binds the
 * filter's values and maps each record with the caller's lambda. The rollup queries read tables
 * that DashboardRollup fills, while ReportsSql reads the players' fields directly. EveryDay pads
 * the gaps in the day series before the results are combined into one DashboardData.
 */
using Npgsql;
using NpgsqlTypes;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// The maker's figures, read from the rollups (a few rows per day, language and level, however many
/// players there are) and the latest reports, on the standby where there is one.
/// </summary>
internal sealed class DashboardQueries(DashboardSource reads)
{
    private const string Where = "BETWEEN @from AND @to AND (@language IS NULL OR language = @language)";

    /// <summary>
    /// The average time left is weighted by completions: groups of 10 and 30 completions with 300
    /// seconds each give 600 / 40 = 15, not the 20 that averaging their averages would give. With
    /// no completions the CASE yields NULL.
    /// </summary>
    private const string LevelsSql = $"""
        SELECT level, sum(starts)::bigint, sum(players_started)::bigint, sum(players_completed)::bigint,
               CASE WHEN sum(players_completed) > 0 THEN sum(seconds_left) / sum(players_completed) END, sum(late)::bigint
        FROM dashboard_levels WHERE install_day {Where}
        GROUP BY level ORDER BY level
        """;

    private const string DaysSql = $"""
        SELECT day, sum(installs)::bigint, sum(active)::bigint, sum(completions)::bigint
        FROM dashboard_days WHERE day {Where}
        GROUP BY day ORDER BY day
        """;

    // A cohort counts for day-1 (day-7) retention once that day has passed.
    private const string RetentionSql = $"""
        SELECT coalesce(sum(installs) FILTER (WHERE install_day + 1 < @today), 0)::bigint, coalesce(sum(day1) FILTER (WHERE install_day + 1 < @today), 0)::bigint,
               coalesce(sum(installs) FILTER (WHERE install_day + 7 < @today), 0)::bigint, coalesce(sum(day7) FILTER (WHERE install_day + 7 < @today), 0)::bigint
        FROM dashboard_cohorts WHERE install_day {Where}
        """;

    private const string HintsSql = $"SELECT hint, sum(taken)::bigint FROM dashboard_hints WHERE install_day {Where} GROUP BY hint ORDER BY hint";

    /// <summary>
    /// Most installs first, ties by language name, so the cut at 40 is repeatable.
    /// </summary>
    private const string LanguagesSql = $"""
        SELECT language, sum(installs)::bigint FROM dashboard_cohorts WHERE install_day {Where}
        GROUP BY language ORDER BY 2 DESC, 1 LIMIT 40
        """;

    // The newest reports sent in the range, by players of the language chosen.
    private const string ReportsSql = """
        SELECT r.collection, r.player_id, r.written_at, r.text_value, c.text_value
        FROM fields r
        LEFT JOIN fields c ON c.player_id = r.player_id AND c.collection = r.collection AND c.field = r.field || ' context'
        LEFT JOIN fields l ON l.player_id = r.player_id AND l.collection = 'Player' AND l.field = 'Language'
        WHERE r.collection IN ('Erros', 'Sugestao') AND r.field NOT LIKE '% context'
          AND r.written_at >= @from::timestamp AT TIME ZONE 'UTC' AND r.written_at < (@to + 1)::timestamp AT TIME ZONE 'UTC'
          AND (@language IS NULL OR coalesce(l.text_value, '') = @language)
        ORDER BY r.written_at DESC
        LIMIT 20
        """;

    public async Task<DashboardData> ReadAsync(DashboardFilter filter, DateOnly today, CancellationToken cancel)
    {
        await using var connection = await reads.Source.OpenConnectionAsync(cancel);
        // Repeatable read gives all the queries one snapshot; otherwise a rebuild committing
        // between them could pair old levels with new days. Nothing is written, so the transaction
        // is left to roll back on disposal.
        await using var transaction = await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, cancel);
        var levels = await Rows(connection, LevelsSql, filter, today, r => new LevelFunnel(
            r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.IsDBNull(4) ? null : r.GetDouble(4), r.GetInt64(5)), cancel);
        var stored = await Rows(connection, DaysSql, filter, today, r => new DayFigures(
            DateOnly.FromDateTime(r.GetDateTime(0)), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), cancel);
        // Aggregates without GROUP BY return exactly one row, even from an empty table, so [0]
        // exists. With today the 10th, day-1 figures take installs up to the 8th and day-7 figures
        // those up to the 2nd.
        var retention = (await Rows(connection, RetentionSql, filter, today, r => new Retention(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), cancel))[0];
        var hints = await Rows(connection, HintsSql, filter, today, r => new Count(r.GetString(0), r.GetInt64(1)), cancel);
        // Asked without the language filter so that the list to choose from still offers the other
        // languages; the chosen one is picked out in memory below.
        var languages = await Rows(connection, LanguagesSql, filter with { Language = null }, today, r => new Count(r.GetString(0), r.GetInt64(1)), cancel);
        var reports = await Rows(connection, ReportsSql, filter, today, r => new Report(
            r.GetString(0), r.GetString(1), r.GetFieldValue<DateTimeOffset>(2), r.IsDBNull(3) ? "" : r.GetString(3), r.IsDBNull(4) ? null : r.GetString(4)), cancel);
        // The table has no row until a first rebuild has committed, which becomes a null time in
        // the result.
        var refreshed = await Rows(connection, "SELECT refreshed_at FROM dashboard_refreshed", filter, today, r => r.GetFieldValue<DateTimeOffset>(0), cancel);
        var shownLanguages = filter.Language is null ? languages : languages.Where(l => l.Label == filter.Language).ToList();
        return new DashboardData(filter, levels, EveryDay(filter, stored), retention, hints, shownLanguages,
            languages.Select(l => l.Label).ToList(), reports, shownLanguages.Sum(l => l.Value), refreshed.Count == 0 ? null : refreshed[0]);
    }

    /// <summary>Every day of the range, the quiet ones as zeros, so the time axis is even.</summary>
    private static List<DayFigures> EveryDay(DashboardFilter filter, List<DayFigures> stored)
    {
        var byDay = stored.ToDictionary(d => d.Day);
        var days = new List<DayFigures>(filter.DayCount);
        // For the 1st to the 3rd with only the 2nd stored, this gives zeros, the stored row,
        // zeros.
        for (var day = filter.From; day <= filter.To; day = day.AddDays(1)) days.Add(byDay.GetValueOrDefault(day) ?? new DayFigures(day, 0, 0, 0));
        return days;
    }

    private static async Task<List<T>> Rows<T>(NpgsqlConnection connection, string sql, DashboardFilter filter, DateOnly today, Func<NpgsqlDataReader, T> row, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 30 };
        if (sql.Contains("@from", StringComparison.Ordinal))
        {
            command.Parameters.Add(new NpgsqlParameter("from", NpgsqlDbType.Date) { Value = filter.From });
            command.Parameters.Add(new NpgsqlParameter("to", NpgsqlDbType.Date) { Value = filter.To });
            command.Parameters.Add(new NpgsqlParameter("language", NpgsqlDbType.Text) { Value = (object?)filter.Language ?? DBNull.Value });
        }
        if (sql.Contains("@today", StringComparison.Ordinal)) command.Parameters.Add(new NpgsqlParameter("today", NpgsqlDbType.Date) { Value = today });
        // Read to the end and closed before returning, as the connection runs one command at a
        // time and the next query reuses it.
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancel)) rows.Add(row(reader));
        return rows;
    }
}
