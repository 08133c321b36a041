using Npgsql;
using NpgsqlTypes;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>
/// Stores one install's checked writes in one statement: the write ids not seen before are recorded
/// and only those writes applied, increments added on the server and sets merged, so concurrent
/// batches count exactly and a batch sent again changes nothing.
/// </summary>
internal sealed class BatchStore(NpgsqlDataSource source)
{
    // A field takes one kind of write (the rules tie the kind to the collection), so increments and
    // sets of one batch never meet on a row; each is folded per field first, because one statement
    // may change a row only once.
    private const string Sql = """
        WITH input AS (
            SELECT DISTINCT ON (seq) *
            FROM unnest(@seq, @kind, @collection, @field, @type, @integer, @number, @text, @at)
                AS t(seq, kind, collection, field, type, int_value, num_value, text_value, at)
            ORDER BY seq
        ), fresh AS (
            INSERT INTO applied_writes (player_id, seq)
            SELECT @player, seq FROM input
            ON CONFLICT DO NOTHING
            RETURNING seq
        ), todo AS (
            SELECT input.* FROM input JOIN fresh USING (seq)
        ), increments AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, written_at)
            SELECT @player, collection, field, 'integer', sum(int_value), max(at)
            FROM todo WHERE kind = 'increment'
            GROUP BY collection, field
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                int_value = coalesce(f.int_value, 0) + excluded.int_value,
                type = 'integer', num_value = NULL, text_value = NULL,
                written_at = greatest(f.written_at, excluded.written_at)
        ), sets AS (
            INSERT INTO fields AS f (player_id, collection, field, type, int_value, num_value, text_value, written_at)
            SELECT DISTINCT ON (collection, field) @player, collection, field, type, int_value, num_value, text_value, at
            FROM todo WHERE kind = 'set'
            ORDER BY collection, field, seq DESC
            ON CONFLICT (player_id, collection, field) DO UPDATE SET
                type = excluded.type, int_value = excluded.int_value, num_value = excluded.num_value,
                text_value = excluded.text_value, written_at = excluded.written_at
        )
        SELECT seq FROM fresh
        """;

    /// <returns>The ids of the writes applied now; the others had been applied before.</returns>
    public async Task<HashSet<long>> ApplyAsync(string playerId, IReadOnlyList<ValidWrite> writes, CancellationToken cancel)
    {
        var applied = new HashSet<long>();
        if (writes.Count == 0) return applied;
        await using var command = source.CreateCommand(Sql);
        command.Parameters.AddWithValue("player", playerId);
        Add(command, "seq", NpgsqlDbType.Bigint, writes, w => w.Seq);
        Add(command, "kind", NpgsqlDbType.Text, writes, w => KindName(w.Kind));
        Add(command, "collection", NpgsqlDbType.Text, writes, w => w.Collection);
        Add(command, "field", NpgsqlDbType.Text, writes, w => w.Field);
        Add(command, "type", NpgsqlDbType.Text, writes, w => w.Type);
        Add(command, "integer", NpgsqlDbType.Bigint, writes, w => w.Integer);
        Add(command, "number", NpgsqlDbType.Double, writes, w => w.Number);
        Add(command, "text", NpgsqlDbType.Text, writes, w => w.Text);
        Add(command, "at", NpgsqlDbType.TimestampTz, writes, w => w.At.UtcDateTime);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel)) applied.Add(reader.GetInt64(0));
        return applied;
    }

    private static string KindName(WriteKind kind) => kind == WriteKind.Set ? "set" : "increment";

    private static void Add<T>(NpgsqlCommand command, string name, NpgsqlDbType type, IReadOnlyList<ValidWrite> writes, Func<ValidWrite, T> column)
    {
        var values = new T[writes.Count];
        for (var i = 0; i < values.Length; i++) values[i] = column(writes[i]);
        command.Parameters.Add(new NpgsqlParameter(name, NpgsqlDbType.Array | type) { Value = values });
    }
}
