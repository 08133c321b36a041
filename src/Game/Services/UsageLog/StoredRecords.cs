namespace VerseSearch.Game.Services.UsageLog;

/// <summary>One field of one document as the store holds it, with the time of its last write.</summary>
public sealed record StoredField(string Collection, string Document, string Field, FieldValue Value, DateTimeOffset WrittenAt);

/// <summary>One stored analytics event.</summary>
public sealed record StoredEvent(string Name, string Parameter, long Value, DateTimeOffset At);

/// <summary>Reads back what a store holds: for the player's report and for tests, never for the game.</summary>
public interface IUsageLogReader
{
    /// <summary>Every field, ordered by collection, document and field name.</summary>
    IReadOnlyList<StoredField> ReadFields();

    /// <summary>Every event in the order it was stored.</summary>
    IReadOnlyList<StoredEvent> ReadEvents();
}
