/*
 * Recomputes the dashboard tables from scratch, as whole replacements rather than increments.
 * RefreshAsync takes the lock, then runs the SQL constants in order on one connection: Players
 * builds a temporary table of install day and language per player, which the four rollup steps
 * join, and Stamp records the time. An error in any step leaves before the commit, so the previous
 * figures stay in place.
 */
using Npgsql;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// Rebuilds the dashboard's rollups from the players' fields and active days, on the primary, in one
/// transaction (readers see the old figures until it commits). An advisory lock lets one instance of
/// the service do it while the others skip.
/// </summary>
internal sealed class DashboardRollup(NpgsqlDataSource writes)
{
    /// <summary>
    /// Must differ from other advisory lock keys used in the same database, such as
    /// SchemaMigrator's, or the two jobs would block each other.
    /// </summary>
    private const long LockKey = 0x5653_4441_5348; // shared by every instance

    /// <summary>
    /// A player with no language stored gets an empty string, so grouping and filtering never meet
    /// a NULL. Dropping at commit leaves the pooled connection free to create the table again, and
    /// ANALYZE is explicit because autovacuum does not visit temporary tables.
    /// </summary>
    private const string Players = """
        CREATE TEMP TABLE rollup_players ON COMMIT DROP AS
        SELECT i.player_id, (i.registered_at AT TIME ZONE 'UTC')::date AS install_day, coalesce(l.text_value, '') AS language
        FROM installs i
        LEFT JOIN fields l ON l.player_id = i.player_id AND l.collection = 'Player' AND l.field = 'Language';
        ANALYZE rollup_players;
        """;

    /// <summary>
    /// For 'users' the level follows a two-character prefix ('ab12' gives 12); for 'LevelRecord'
    /// the field is the level itself. A remainder that is not a number fails the cast and with it
    /// the whole rebuild.
    /// </summary>
    private const string Levels = """
        DELETE FROM dashboard_levels;
        INSERT INTO dashboard_levels
        SELECT p.install_day, p.language, f.level,
               count(*) FILTER (WHERE f.collection = 'users'),
               coalesce(sum(f.int_value) FILTER (WHERE f.collection = 'users'), 0),
               count(*) FILTER (WHERE f.collection = 'LevelRecord'),
               count(*) FILTER (WHERE f.collection = 'LevelRecord' AND f.left_at_end <= 0),
               coalesce(sum(f.left_at_end) FILTER (WHERE f.collection = 'LevelRecord'), 0)
        FROM (
            SELECT player_id, collection, int_value, coalesce(num_value, int_value) AS left_at_end,
                   CASE WHEN collection = 'users' THEN substring(field FROM 3)::int ELSE field::int END AS level
            FROM fields WHERE collection IN ('users', 'LevelRecord')
        ) f
        JOIN rollup_players p USING (player_id)
        GROUP BY 1, 2, 3;
        """;

    /// <summary>
    /// The full join keeps days that have only installs or only activity: 5 installs and no active
    /// players is stored as 5 and 0.
    /// </summary>
    private const string Days = """
        DELETE FROM dashboard_days;
        INSERT INTO dashboard_days
        SELECT day, language, coalesce(i.installs, 0), coalesce(a.active, 0), coalesce(a.starts, 0), coalesce(a.completions, 0)
        FROM (SELECT install_day AS day, language, count(*) AS installs FROM rollup_players GROUP BY 1, 2) i
        FULL JOIN (
            SELECT d.day, p.language, count(*) AS active, sum(d.starts) AS starts, sum(d.completions) AS completions
            FROM player_days d JOIN rollup_players p USING (player_id)
            GROUP BY 1, 2
        ) a USING (day, language);
        """;

    /// <summary>
    /// The left joins keep players who did not return, and count(d1.player_id) skips their NULLs.
    /// Only the exact day counts: someone back on day 2 alone adds to neither figure.
    /// </summary>
    private const string Cohorts = """
        DELETE FROM dashboard_cohorts;
        INSERT INTO dashboard_cohorts
        SELECT p.install_day, p.language, count(*), count(d1.player_id), count(d7.player_id)
        FROM rollup_players p
        LEFT JOIN player_days d1 ON d1.player_id = p.player_id AND d1.day = p.install_day + 1
        LEFT JOIN player_days d7 ON d7.player_id = p.player_id AND d7.day = p.install_day + 7
        GROUP BY 1, 2;
        """;

    private const string Hints = """
        DELETE FROM dashboard_hints;
        INSERT INTO dashboard_hints
        SELECT p.install_day, p.language, f.field, count(*), sum(f.int_value)
        FROM fields f JOIN rollup_players p USING (player_id)
        WHERE f.collection = 'Tip'
        GROUP BY 1, 2, 3;
        """;

    /// <summary>
    /// In PostgreSQL now() is the transaction's start, so the stamp tells when the rebuild began,
    /// not when it ended.
    /// </summary>
    private const string Stamp = """
        INSERT INTO dashboard_refreshed (only_row, refreshed_at) VALUES (true, now())
        ON CONFLICT (only_row) DO UPDATE SET refreshed_at = excluded.refreshed_at;
        """;

    /// <returns>False when another instance was rebuilding them just then.</returns>
    public async Task<bool> RefreshAsync(CancellationToken cancel)
    {
        await using var connection = await writes.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var locking = new NpgsqlCommand("SELECT pg_try_advisory_xact_lock(@key)", connection))
        {
            locking.Parameters.AddWithValue("key", LockKey);
            // The try variant answers at once instead of waiting. The lock belongs to the
            // transaction, so commit or rollback releases it.
            if (await locking.ExecuteScalarAsync(cancel) is not true) return false;
        }
        // Players must come first, since the steps after it read rollup_players.
        foreach (var step in new[] { Players, Levels, Days, Cohorts, Hints, Stamp })
        {
            await using var command = new NpgsqlCommand(step, connection) { CommandTimeout = 600 };
            await command.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
        return true;
    }
}
