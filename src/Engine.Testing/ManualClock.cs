using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Testing;

/// <summary>A wall clock that tests set and advance by hand.</summary>
public sealed class ManualClock(DateTimeOffset now) : IHostClock
{
    public DateTimeOffset Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
