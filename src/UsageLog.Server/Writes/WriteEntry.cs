using System.Text.Json;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>
/// One write as a client sends it: a collection, a document (the player id), a field, a kind ("set"
/// or "increment"), a value type and the value. <see cref="Id"/> is the client's sequence number for
/// this write.
/// </summary>
public sealed record WriteEntry
{
    public long? Id { get; init; }

    public string? Kind { get; init; }

    public string? Collection { get; init; }

    public string? Document { get; init; }

    public string? Field { get; init; }

    public string? Type { get; init; }

    public JsonElement Value { get; init; }

    public DateTimeOffset? At { get; init; }
}

/// <summary>
/// A batch of writes of one install. <see cref="Acknowledged"/>: the client holds an answer for every
/// write id up to it and will never send one of them again, so the service may forget them.
/// </summary>
public sealed record WriteBatch(IReadOnlyList<WriteEntry?>? Writes, long? Acknowledged = null);

/// <summary>What became of one write: "applied", "duplicate" (applied before) or "refused" with the reason.</summary>
public sealed record WriteResult(long? Id, string Status, string? Reason = null)
{
    public const string Applied = "applied";
    public const string Duplicate = "duplicate";
    public const string Refused = "refused";
}

public sealed record BatchResponse(IReadOnlyList<WriteResult> Results);

public sealed record ErrorResponse(string Error);
