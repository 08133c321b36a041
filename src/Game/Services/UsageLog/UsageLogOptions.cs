namespace VerseSearch.Game.Services.UsageLog;

/// <summary>Timing of the usage log's writer thread.</summary>
public sealed record UsageLogOptions
{
    /// <summary>How long the writer sleeps when the queue is empty; writes arriving meanwhile form one batch.</summary>
    public TimeSpan FlushInterval { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>The first wait after the store was unavailable; each further failure doubles it.</summary>
    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromMilliseconds(200);

    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long closing the log waits for the last writes to be stored.</summary>
    public TimeSpan ExitTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Most entries stored in one transaction.</summary>
    public int MaxBatch { get; init; } = 512;
}
