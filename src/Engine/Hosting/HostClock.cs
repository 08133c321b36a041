namespace VerseSearch.Engine.Hosting;

/// <summary>The host's wall clock for code that needs a date (the verse of the day, a report's stamp).</summary>
public static class HostClock
{
    private static IHostClock? _source;

    /// <summary>Set by the host at start-up.</summary>
    public static IHostClock Source
    {
        get => _source ?? throw new InvalidOperationException("No host clock: start a host first.");
        set => _source = value;
    }

    public static DateTimeOffset Now => Source.Now;
}
