/*
 * Checks the level-event methods end to end: each is called through a delegate, goes through the
 * installed usage log into a memory store, and is read back as an event. The writer must be
 * installed before the call and flushed before the read, because it stores entries in batches
 * later.
 */
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The library's level events: each logs its own event name with the level under the level-start parameter.</summary>
public sealed class LevelEventsTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();
    private readonly MemoryDocumentStore _store = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string, Action<int>> Events => new()
    {
        { "LevelStarted", _FireBaseParameter._SetLevelHere },
        { "LevelStarted5", _FireBaseParameter._SetLevelHere5 },
        { "LevelStarted15", _FireBaseParameter._SetLevelHere15 },
        { "LevelStarted30", _FireBaseParameter._SetLevelHere30 },
        { "LevelStarted99", _FireBaseParameter._SetLevelHere99 },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_level_event_logs_its_name_and_the_level(string name, Action<int> log)
    {
        var writer = _bed.Own(new UsageLogWriter(_store, ServiceTestBed.Fast));
        _bed.Install(log: writer);
        log(42);
        ServiceTestBed.Flush(writer);

        var e = Assert.Single(_store.ReadEvents());
        // Level 42 matches no number in the event names, so the name can come only from the method
        // called. The int comes back as a long.
        Assert.Equal((name, _FireBaseParameter.LevelStartParameter, 42L), (e.Name, e.Parameter, e.Value));
    }
}
