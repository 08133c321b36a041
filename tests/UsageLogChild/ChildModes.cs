using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Tests.UsageLogChild;

/// <summary>Writers that the usage-log tests run as separate processes, through the game's own façade.</summary>
public static class ChildModes
{
    public const string Collection = "users";
    public const string LoopDocument = "loop";
    public const string SharedDocument = "shared";

    /// <summary>
    /// Pairs of writes (count += 1, then last = i) committed in small batches, until killed. Says
    /// "flushed i" whenever everything up to pair i is stored.
    /// </summary>
    public static int WriteLoop(string dataDir)
    {
        using var log = Install(dataDir, TimeSpan.FromMilliseconds(2));
        for (var i = 1; ; i++)
        {
            _FireStone._SaveData(Collection, LoopDocument, "count", 1, _FireStone._Type.Increment);
            _FireStone._SaveData(Collection, LoopDocument, "last", i, _FireStone._Type.Add);
            if (i % 500 == 0 && log.Flush(TimeSpan.FromSeconds(30)))
            {
                Console.Out.WriteLine($"flushed {i}");
                Console.Out.Flush();
            }
        }
    }

    public static int Increments(string dataDir, int count)
    {
        using (Install(dataDir, TimeSpan.FromMilliseconds(1)))
        {
            for (var i = 0; i < count; i++) _FireStone._SaveData(Collection, SharedDocument, "count", 1, _FireStone._Type.Increment);
        }
        Console.Out.WriteLine("done");
        return 0;
    }

    private static UsageLogWriter Install(string dataDir, TimeSpan flushInterval)
    {
        HostClock.Source = new WallClock();
        DataFolder.Use(dataDir);
        var log = new UsageLogWriter(SqliteDocumentStore.InDataFolder(), new UsageLogOptions { FlushInterval = flushInterval });
        GameServices.Install(ServiceSet.Inert() with { UsageLog = log });
        return log;
    }

    private sealed class WallClock : IHostClock
    {
        public DateTimeOffset Now => DateTimeOffset.Now;
    }
}
