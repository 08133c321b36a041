namespace VerseSearch.Game.Services.UsageLog;

/// <summary>One thing the game records, stamped with the host clock when it was asked for.</summary>
public abstract record UsageEntry(DateTimeOffset At);

/// <summary>How a field write merges into its document.</summary>
public enum FieldWriteKind
{
    /// <summary>Set the field to the value; the document's other fields stay.</summary>
    Set,

    /// <summary>Add the value to the field in the store; a missing field counts as 0.</summary>
    Increment,
}

/// <summary>A merge write of one field of one document.</summary>
public sealed record FieldWrite(string Collection, string Document, string Field, FieldValue Value, FieldWriteKind Kind, DateTimeOffset At)
    : UsageEntry(At);

/// <summary>An analytics event with its one integer parameter, kept as a timestamped row.</summary>
public sealed record AnalyticsEvent(string Name, string Parameter, long Value, DateTimeOffset At) : UsageEntry(At);

/// <summary>Rides the queue behind the entries it waits for; the writer completes it when they are stored.</summary>
internal sealed record FlushRequest() : UsageEntry(default(DateTimeOffset))
{
    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
