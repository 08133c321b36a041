namespace VerseSearch.Game.Services.UsageLog;

/// <summary>Waits that double after each failure, up to a longest one.</summary>
internal struct RetryDelay(TimeSpan first, TimeSpan longest)
{
    private int _failures;

    public TimeSpan Next()
    {
        var factor = Math.Pow(2, Math.Min(_failures++, 30));
        return TimeSpan.FromTicks((long)Math.Min(longest.Ticks, first.Ticks * factor));
    }

    public void Reset() => _failures = 0;
}
