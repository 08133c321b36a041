using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Services.Benchmarks;

/// <summary>Installs a usage log as the game's start-up would, with a fixed host clock.</summary>
internal static class BenchmarkServices
{
    public static void Install(IUsageLog log)
    {
        HostClock.Source = new FixedClock();
        GameServices.Install(ServiceSet.Inert() with { UsageLog = log });
    }

    public static string TempFolder() => Directory.CreateTempSubdirectory("vs-bench-").FullName;

    private sealed class FixedClock : IHostClock
    {
        public DateTimeOffset Now { get; } = new(2026, 12, 22, 10, 0, 0, TimeSpan.Zero);
    }
}

/// <summary>A back end that takes everything at once, so only the caller's side is measured.</summary>
internal sealed class DiscardingStore : IDocumentStore
{
    public long Stored;

    public string Description => "discard";

    public StoreStatus Open() => StoreStatus.Available;

    public void Apply(IReadOnlyList<UsageEntry> batch) => Stored += batch.Count;

    public void Dispose()
    {
    }
}
