namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>Timing and bounds of forwarding the local usage log to the server.</summary>
public sealed record ForwardingOptions
{
    /// <summary>Writes sent in one request.</summary>
    public int BatchSize { get; init; } = 100;

    /// <summary>How often the outbox is looked at while it is empty.</summary>
    public TimeSpan IdlePoll { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromMinutes(5);

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Most writes kept waiting. Past it, the never-sent writes are folded per field (increments summed,
    /// sets reduced to the newest, which leaves the server's figures the same); only if that is not
    /// enough are the oldest never-sent writes dropped, with a warning.
    /// </summary>
    public long OutboxBound { get; init; } = 100_000;
}
