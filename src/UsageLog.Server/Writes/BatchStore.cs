using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Npgsql;
using NpgsqlTypes;
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>What became of a batch's checked writes.</summary>
/// <param name="Applied">Applied now; every other id was applied before or acknowledged by the client.</param>
/// <param name="OverFieldCap">Refused: each would have added a field past the install's cap.</param>
/// <param name="OverDayCap">Nothing was stored: the batch would take the install past its writes for the day.</param>
/// <param name="OverIdRuns">Refused: the install keeps too many separate runs of applied ids it has not acknowledged.</param>
internal sealed record BatchOutcome(HashSet<long> Applied, HashSet<long> OverFieldCap, bool OverDayCap, HashSet<long> OverIdRuns);

/// <summary>
/// Stores one install's checked writes with one statement, in one round trip: the batch goes as
/// arrays of its columns; the statement applies only the write ids not applied before (increments
/// added on the server, sets merged), records them in the install's row with its caps and
/// counters, and forgets the ids the client has acknowledged; so concurrent batches count exactly
/// and a batch sent again changes nothing.
/// </summary>
internal sealed class BatchStore(NpgsqlDataSource source, ServerOptions options)
{
    /// <summary>
    /// The most separate runs of applied ids an install keeps above the one it acknowledged. The
    /// game acknowledges every answer, so it keeps one or two; the bound keeps the install's row
    /// small for a client that never does.
    /// </summary>
    public const int MaxIdRuns = 1000;

    // The installs that used up their writes for a day: answered without touching the database
    // until the day is over.
    private readonly ConcurrentDictionary<string, DateOnly> _spent = new(StringComparer.Ordinal);

    // Partition pruning makes the planner plan this statement afresh for every batch, which costs
    // more than running it: the plan made once per connection is taken instead, for this
    // transaction only.
    private const string GenericPlan = "SELECT set_config('plan_cache_mode', 'force_generic_plan', true)";

    // The install's row is locked first, so one install's batches take turns and its counters and
    // applied ids stay exact. A field takes one kind of write (the rules tie the kind to the
    // collection), so increments and sets never meet on a row; each is folded per field first,
    // because one statement may change a row only once. A field's row says whether a write merged
    // into it ("merged"), so the fields a batch adds are counted exactly; only a batch that could
    // pass the cap looks its fields up beforehand.
    private const string Merge = """
        WITH install AS (
            SELECT applied_ids, field_count, greatest(@acknowledged, acknowledged_up_to) AS watermark,
                   CASE WHEN quota_day = @today THEN writes_today ELSE 0 END AS today
            FROM installs WHERE player_id = @player FOR UPDATE
        ), input AS (
            SELECT b.* FROM install,
                unnest(@seq, @increment, @collection, @field, @type, @int_value, @num_value, @text_value, @at)
                    AS b(seq, increment, collection, field, type, int_value, num_value, text_value, at)
            WHERE install.today + @count <= @max_writes AND b.seq > install.watermark AND NOT install.applied_ids @> b.seq
        ), near_cap AS (
            -- Its writes bound the fields a batch can add: most batches need not count them.
            SELECT (SELECT field_count FROM install) + @count > @max_fields
               AND (SELECT field_count FROM install) + (SELECT count(*) FROM (SELECT DISTINCT collection, field FROM input) d) > @max_fields AS near
        ), new_fields AS (
            SELECT collection, field, row_number() OVER (ORDER BY min(seq)) AS n
            FROM input i
            WHERE (SELECT near FROM near_cap)
              AND NOT EXISTS (SELECT 1 FROM fields f WHERE f.player_id = @player AND f.collection = i.collection AND f.field = i.field)
            GROUP BY collection, field
        ), judged AS (
            SELECT i.*, nf.n IS NULL OR nf.n <= @max_fields - (SELECT field_count FROM install) AS within_cap
            FROM input i LEFT JOIN new_fields nf USING (collection, field)
        ), fresh AS (
            SELECT coalesce(range_agg(int8range(seq, seq, '[]')), '{}') AS ids FROM judged WHERE within_cap
        ), ids AS (
            SELECT i.applied_ids - int8multirange(int8range(NULL, i.watermark, '(]')) AS kept,
                   (i.applied_ids + (SELECT ids FROM fresh)) - int8multirange(int8range(NULL, i.watermark, '(]')) AS grown
            FROM install i
        ), room AS (
            SELECT (SELECT count(*) FROM unnest((SELECT grown FROM ids))) <= @max_runs AS ok
        ), admitted AS (
            SELECT * FROM judged WHERE within_cap AND (SELECT ok FROM room)
        ), increments AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, written_at)
            SELECT @player, collection, field, 'integer', sum(int_value), max(at)
            FROM admitted WHERE increment
            GROUP BY collection, field
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                int_value = coalesce(f.int_value, 0) + excluded.int_value,
                type = 'integer', num_value = NULL, text_value = NULL,
                written_at = greatest(f.written_at, excluded.written_at), merged = true
            RETURNING NOT merged AS born
        ), sets AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, num_value, text_value, written_at)
            SELECT DISTINCT ON (collection, field) @player, collection, field, type, int_value, num_value, text_value, at
            FROM admitted WHERE NOT increment
            ORDER BY collection, field, seq DESC
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                type = excluded.type, int_value = excluded.int_value, num_value = excluded.num_value,
                text_value = excluded.text_value, written_at = excluded.written_at, merged = true
            RETURNING NOT merged AS born
        ), counters AS (
            UPDATE installs SET
                acknowledged_up_to = (SELECT watermark FROM install),
                applied_ids = (SELECT CASE WHEN (SELECT ok FROM room) THEN grown ELSE kept END FROM ids),
                quota_day = @today,
                writes_today = (SELECT today FROM install) + @count,
                field_count = field_count + (SELECT count(*) FROM increments WHERE born) + (SELECT count(*) FROM sets WHERE born)
            WHERE player_id = @player
        )
        -- One row, the ids as runs: a batch's answer is not a row per write.
        SELECT coalesce((SELECT today + @count > @max_writes FROM install), false), (SELECT ok FROM room), (SELECT ids FROM fresh),
               ARRAY(SELECT seq FROM judged WHERE NOT within_cap)
        """;

    /// <param name="acknowledged">The client will never send a write id up to this one again.</param>
    public async Task<BatchOutcome> ApplyAsync(
        string playerId, IReadOnlyList<ValidWrite> writes, long acknowledged, DateOnly today, CancellationToken cancel)
    {
        var outcome = new BatchOutcome([], [], OverDayCap: false, []);
        if (_spent.TryGetValue(playerId, out var day))
        {
            if (day == today) return outcome with { OverDayCap = true };
            _spent.TryRemove(playerId, out _);
        }
        if (writes.Count == 0 && acknowledged < 0) return outcome;
        await using var connection = await source.OpenConnectionAsync(cancel);
        // One batch of commands is one transaction: the setting ends with it.
        await using var batch = new NpgsqlBatch(connection) { BatchCommands = { new(GenericPlan), Statement(playerId, writes, acknowledged, today) } };
        // Planned once per connection.
        await batch.PrepareAsync(cancel);
        await using var reader = await batch.ExecuteReaderAsync(cancel);
        await reader.NextResultAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return outcome;
        if (reader.GetBoolean(0))
        {
            _spent[playerId] = today;
            return outcome with { OverDayCap = true };
        }
        // The writes within the field cap: applied, unless the install had no room for their ids.
        var fresh = reader.GetFieldValue<NpgsqlRange<long>[]>(2);
        var into = reader.GetBoolean(1) ? outcome.Applied : outcome.OverIdRuns;
        foreach (var run in fresh)
        {
            // Integer ranges come back as [lower, upper).
            for (var seq = run.LowerBound; seq < run.UpperBound; seq++) into.Add(seq);
        }
        outcome.OverFieldCap.UnionWith(reader.GetFieldValue<long[]>(3));
        return outcome;
    }

    // In the order of PositionalMerge's $1, $2, …
    private NpgsqlBatchCommand Statement(string playerId, IReadOnlyList<ValidWrite> writes, long acknowledged, DateOnly today)
    {
        var merge = new NpgsqlBatchCommand(PositionalMerge);
        var parameters = merge.Parameters;
        parameters.Add(new NpgsqlParameter<string> { TypedValue = playerId });
        parameters.Add(new NpgsqlParameter<int> { TypedValue = writes.Count });
        parameters.Add(new NpgsqlParameter<long> { TypedValue = acknowledged });
        parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = today });
        parameters.Add(new NpgsqlParameter<int> { TypedValue = options.MaxWritesPerDay });
        parameters.Add(new NpgsqlParameter<int> { TypedValue = options.MaxFieldsPerInstall });
        parameters.Add(new NpgsqlParameter<int> { TypedValue = MaxIdRuns });
        Column(parameters, NpgsqlDbType.Bigint, writes, w => w.Seq);
        Column(parameters, NpgsqlDbType.Boolean, writes, w => w.Kind == WriteKind.Increment);
        Column(parameters, NpgsqlDbType.Text, writes, w => w.Collection);
        Column(parameters, NpgsqlDbType.Text, writes, w => w.Field);
        Column(parameters, NpgsqlDbType.Text, writes, w => w.Type);
        Column(parameters, NpgsqlDbType.Bigint, writes, w => w.Integer);
        Column(parameters, NpgsqlDbType.Double, writes, w => w.Number);
        Column(parameters, NpgsqlDbType.Text, writes, w => w.Text);
        Column(parameters, NpgsqlDbType.TimestampTz, writes, w => w.At.UtcDateTime);
        return merge;
    }

    private static void Column<T>(NpgsqlParameterCollection parameters, NpgsqlDbType type, IReadOnlyList<ValidWrite> writes, Func<ValidWrite, T> column)
    {
        var values = new T[writes.Count];
        for (var i = 0; i < values.Length; i++) values[i] = column(writes[i]);
        parameters.Add(new NpgsqlParameter<T[]> { NpgsqlDbType = NpgsqlDbType.Array | type, TypedValue = values });
    }

    private static readonly string[] ParameterOrder =
        ["player", "count", "acknowledged", "today", "max_writes", "max_fields", "max_runs",
         "seq", "increment", "collection", "field", "type", "int_value", "num_value", "text_value", "at"];

    // With positional parameters the driver sends the text as it is, instead of parsing it for every batch.
    private static readonly string PositionalMerge = Regex.Replace(Merge, "@([a-z_]+)", m =>
    {
        var index = Array.IndexOf(ParameterOrder, m.Groups[1].Value);
        return index < 0 ? throw new InvalidOperationException($"no parameter {m.Value}") : "$" + (index + 1).ToString(CultureInfo.InvariantCulture);
    });
}
