namespace VerseSearch.Engine.Hosting;

/// <summary>The wall clock, as the host gives it: the real one in the window, a manual one in tests.</summary>
public interface IHostClock
{
    /// <summary>The current local date and time, with its offset from UTC.</summary>
    DateTimeOffset Now { get; }
}
