namespace VerseSearch.Game.Services.UsageLog;

/// <summary>The usage log when the settings turn it off: everything is dropped.</summary>
public sealed class DisabledUsageLog : IUsageLog
{
    public StoreStatus Status => StoreStatus.Off;

    public void Post(UsageEntry entry)
    {
    }

    public Task<StoreStatus> CheckHealthAsync() => Task.FromResult(StoreStatus.Off);

    public bool Flush(TimeSpan timeout) => true;

    public void Dispose()
    {
    }
}
