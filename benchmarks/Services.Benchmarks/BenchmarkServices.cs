using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Services.Benchmarks;

/// <summary>Installs a usage log as the game's start-up would, with the machine's clock as the window has it.</summary>
internal static class BenchmarkServices
{
    public static void Install(IUsageLog log)
    {
        HostClock.Source = new WallClock();
        GameServices.Install(ServiceSet.Inert() with { UsageLog = log });
    }

    public static string TempFolder() => Directory.CreateTempSubdirectory("vs-bench-").FullName;

    private sealed class WallClock : IHostClock
    {
        public DateTimeOffset Now => DateTimeOffset.Now;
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
