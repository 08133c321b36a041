using System.Collections.Concurrent;
using Npgsql;
using NpgsqlTypes;
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>What became of a batch's checked writes.</summary>
/// <param name="Applied">Applied now; every other id was applied before or acknowledged by the client.</param>
/// <param name="OverFieldCap">Refused: each would have added a field past the install's cap.</param>
/// <param name="OverDayCap">Nothing was stored: the batch would take the install past its writes for the day.</param>
internal sealed record BatchOutcome(HashSet<long> Applied, HashSet<long> OverFieldCap, bool OverDayCap);

/// <summary>
/// Stores one install's checked writes: a binary COPY into the staging table, then one statement that
/// records the write ids not seen before and applies only those writes (increments added on the
/// server, sets merged), keeps the install's caps and counters, forgets the ids the client has
/// acknowledged, and clears the staging rows, all in one transaction; so concurrent batches count
/// exactly and a batch sent again changes nothing.
/// </summary>
internal sealed class BatchStore(NpgsqlDataSource source, ServerOptions options)
{
    // The installs that used up their writes for a day: answered without touching the database
    // until the day is over.
    private readonly ConcurrentDictionary<string, DateOnly> _spent = new(StringComparer.Ordinal);

    private const string Copy =
        "COPY write_staging (batch, seq, increment, collection, field, type, int_value, num_value, text_value, at) FROM STDIN (FORMAT BINARY)";

    // The install's row is locked first, so one install's batches take turns and its counters stay
    // exact. A field takes one kind of write (the rules tie the kind to the collection), so
    // increments and sets never meet on a row; each is folded per field first, because one statement
    // may change a row only once. A field's row says whether a write merged into it ("merged"), so
    // the fields a batch adds are counted exactly; only a batch that could pass the cap looks its
    // fields up beforehand. A batch's ids are matched as arrays: the planner cannot know a batch's
    // size and would otherwise loop over one list for each row of another.
    private const string Merge = """
        WITH install AS (
            SELECT acknowledged_up_to AS acknowledged, field_count,
                   CASE WHEN quota_day = @today THEN writes_today ELSE 0 END AS today
            FROM installs WHERE player_id = @player FOR UPDATE
        ), admitted_batch AS (
            SELECT 1 FROM install WHERE today + @count <= @max_writes
        ), forgotten AS (
            DELETE FROM applied_writes
            WHERE player_id = @player AND seq <= @acknowledged AND @acknowledged > (SELECT acknowledged FROM install)
        ), input AS (
            SELECT s.* FROM write_staging s
            WHERE s.batch = @batch AND EXISTS (SELECT 1 FROM admitted_batch)
              AND s.seq > greatest(@acknowledged, (SELECT acknowledged FROM install))
        ), near_cap AS (
            SELECT (SELECT field_count FROM install) + (SELECT count(*) FROM (SELECT DISTINCT collection, field FROM input) d) > @max_fields AS near
        ), new_fields AS (
            SELECT collection, field, row_number() OVER (ORDER BY min(seq)) AS n
            FROM input i
            WHERE (SELECT near FROM near_cap)
              AND NOT EXISTS (SELECT 1 FROM fields f WHERE f.player_id = @player AND f.collection = i.collection AND f.field = i.field)
            GROUP BY collection, field
        ), admitted AS (
            SELECT i.* FROM input i LEFT JOIN new_fields nf USING (collection, field)
            WHERE nf.n IS NULL OR nf.n <= @max_fields - (SELECT field_count FROM install)
        ), fresh AS (
            INSERT INTO applied_writes (player_id, seq)
            SELECT @player, seq FROM admitted
            ON CONFLICT DO NOTHING
            RETURNING seq
        ), todo AS (
            SELECT * FROM admitted WHERE seq = ANY (ARRAY(SELECT seq FROM fresh))
        ), increments AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, written_at)
            SELECT @player, collection, field, 'integer', sum(int_value), max(at)
            FROM todo WHERE increment
            GROUP BY collection, field
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                int_value = coalesce(f.int_value, 0) + excluded.int_value,
                type = 'integer', num_value = NULL, text_value = NULL,
                written_at = greatest(f.written_at, excluded.written_at), merged = true
            RETURNING NOT merged AS born
        ), sets AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, num_value, text_value, written_at)
            SELECT DISTINCT ON (collection, field) @player, collection, field, type, int_value, num_value, text_value, at
            FROM todo WHERE NOT increment
            ORDER BY collection, field, seq DESC
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                type = excluded.type, int_value = excluded.int_value, num_value = excluded.num_value,
                text_value = excluded.text_value, written_at = excluded.written_at, merged = true
            RETURNING NOT merged AS born
        ), counters AS (
            UPDATE installs SET
                acknowledged_up_to = greatest(acknowledged_up_to, @acknowledged),
                quota_day = @today,
                writes_today = (SELECT today FROM install) + @count,
                field_count = field_count + (SELECT count(*) FROM increments WHERE born) + (SELECT count(*) FROM sets WHERE born)
            WHERE player_id = @player
        ), cleared AS (
            DELETE FROM write_staging WHERE batch = @batch
        )
        SELECT seq, 'a' FROM fresh
        UNION ALL SELECT seq, 'f' FROM input WHERE seq <> ALL (ARRAY(SELECT seq FROM admitted))
        UNION ALL SELECT -1, 'd' FROM install WHERE NOT EXISTS (SELECT 1 FROM admitted_batch)
        """;

    /// <param name="acknowledged">The client will never send a write id up to this one again.</param>
    public async Task<BatchOutcome> ApplyAsync(
        string playerId, IReadOnlyList<ValidWrite> writes, long acknowledged, DateOnly today, CancellationToken cancel)
    {
        var outcome = new BatchOutcome([], [], OverDayCap: false);
        if (_spent.TryGetValue(playerId, out var day))
        {
            if (day == today) return outcome with { OverDayCap = true };
            _spent.TryRemove(playerId, out _);
        }
        if (writes.Count == 0 && acknowledged < 0) return outcome;
        var batch = Random.Shared.NextInt64();
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await CopyAsync(connection, batch, writes, cancel);
        await using (var merge = new NpgsqlCommand(Merge, connection, transaction))
        {
            merge.Parameters.AddWithValue("player", playerId);
            merge.Parameters.AddWithValue("batch", batch);
            merge.Parameters.AddWithValue("count", writes.Count);
            merge.Parameters.AddWithValue("acknowledged", acknowledged);
            merge.Parameters.AddWithValue("today", today);
            merge.Parameters.AddWithValue("max_writes", options.MaxWritesPerDay);
            merge.Parameters.AddWithValue("max_fields", options.MaxFieldsPerInstall);
            // Planned once per connection: planning this statement costs as much as running it.
            await merge.PrepareAsync(cancel);
            await using var reader = await merge.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                var seq = reader.GetInt64(0);
                switch (reader.GetString(1))
                {
                    case "a":
                        outcome.Applied.Add(seq);
                        break;
                    case "f":
                        outcome.OverFieldCap.Add(seq);
                        break;
                    default:
                        outcome = outcome with { OverDayCap = true };
                        _spent[playerId] = today;
                        break;
                }
            }
        }
        await transaction.CommitAsync(cancel);
        return outcome;
    }

    private static async Task CopyAsync(NpgsqlConnection connection, long batch, IReadOnlyList<ValidWrite> writes, CancellationToken cancel)
    {
        if (writes.Count == 0) return;
        await using var copy = await connection.BeginBinaryImportAsync(Copy, cancel);
        foreach (var w in writes)
        {
            await copy.StartRowAsync(cancel);
            await copy.WriteAsync(batch, NpgsqlDbType.Bigint, cancel);
            await copy.WriteAsync(w.Seq, NpgsqlDbType.Bigint, cancel);
            await copy.WriteAsync(w.Kind == WriteKind.Increment, NpgsqlDbType.Boolean, cancel);
            await copy.WriteAsync(w.Collection, NpgsqlDbType.Text, cancel);
            await copy.WriteAsync(w.Field, NpgsqlDbType.Text, cancel);
            await copy.WriteAsync(w.Type, NpgsqlDbType.Text, cancel);
            if (w.Integer is { } whole) await copy.WriteAsync(whole, NpgsqlDbType.Bigint, cancel);
            else await copy.WriteNullAsync(cancel);
            if (w.Number is { } number) await copy.WriteAsync(number, NpgsqlDbType.Double, cancel);
            else await copy.WriteNullAsync(cancel);
            if (w.Text is { } text) await copy.WriteAsync(text, NpgsqlDbType.Text, cancel);
            else await copy.WriteNullAsync(cancel);
            await copy.WriteAsync(w.At.UtcDateTime, NpgsqlDbType.TimestampTz, cancel);
        }
        await copy.CompleteAsync(cancel);
    }

}
