using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>The machine's clock, for the window; tests use a manual one.</summary>
public sealed class SystemClock : IHostClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
