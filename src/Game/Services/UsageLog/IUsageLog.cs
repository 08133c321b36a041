namespace VerseSearch.Game.Services.UsageLog;

/// <summary>What the game's usage-log façade writes to. Posting never blocks and never waits on the store.</summary>
public interface IUsageLog : IDisposable
{
    /// <summary>The latest dependency-check outcome; reading it costs one memory read.</summary>
    StoreStatus Status { get; }

    /// <summary>Queues the entry for the store and returns at once.</summary>
    void Post(UsageEntry entry);

    /// <summary>Opens and migrates the store if not done yet; completes off the main thread.</summary>
    Task<StoreStatus> CheckHealthAsync();

    /// <summary>Waits until everything posted before the call is stored; false on time-out. Not for frame code.</summary>
    bool Flush(TimeSpan timeout);
}
