namespace VerseSearch.Game.Services.Analytics;

/// <summary>Where analytics events go: fire and forget, one named integer parameter each.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, string parameterName, long value);
}
