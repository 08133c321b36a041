namespace VerseSearch.Engine.Hosting;

/// <summary>The host's wall clock for code that needs a date (the verse of the day, a report's stamp).</summary>
public static class HostClock
{
    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    /// <summary>The current host's clock unless one was set (a tool that runs without a host sets it).</summary>
    public static IHostClock Source
    {
        get => Slot.Value.Source ?? GameHost.CurrentOrNull?.Clock ?? throw new InvalidOperationException("No host clock: start a host, or set one in the tool's detached scope.");
        set => Slot.Value.Source = value;
    }

    public static DateTimeOffset Now => Source.Now;

    private sealed class Holder
    {
        public IHostClock? Source;
    }
}
