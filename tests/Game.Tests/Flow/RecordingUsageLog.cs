using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>A usage log that keeps what the game posts, for the test to read.</summary>
public sealed class RecordingUsageLog : IUsageLog
{
    public List<FieldWrite> Writes { get; } = [];

    public List<AnalyticsEvent> Events { get; } = [];

    public StoreStatus Status => StoreStatus.Available;

    public void Post(UsageEntry entry)
    {
        if (entry is FieldWrite write) Writes.Add(write);
        if (entry is AnalyticsEvent analytics) Events.Add(analytics);
    }

    public Task<StoreStatus> CheckHealthAsync() => Task.FromResult(StoreStatus.Available);

    public bool Flush(TimeSpan timeout) => true;

    public void Dispose()
    {
    }
}
