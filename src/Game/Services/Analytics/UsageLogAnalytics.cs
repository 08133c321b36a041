using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Game.Services.Analytics;

/// <summary>Analytics events as timestamped rows of the usage log, stamped by the host clock.</summary>
public sealed class UsageLogAnalytics(IUsageLog log) : IAnalyticsSink
{
    public void LogEvent(string name, string parameterName, long value)
    {
        if (log.Status is StoreStatus.Off || log.Status.IsFailure()) return;
        log.Post(new AnalyticsEvent(name, parameterName, value, HostClock.Now));
    }
}
