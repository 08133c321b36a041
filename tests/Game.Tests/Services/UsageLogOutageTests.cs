/*
 * Drives the game's static _FireStone._SaveData calls into a UsageLogWriter whose store can be
 * told to hang, to be unavailable or to refuse one field. A test sets the fault, installs a writer
 * in the test bed, makes its writes and flushes or disposes the writer. It then compares what
 * reached the store's inner store with what the host log reports. The static calls name no writer,
 * so the install has to come before the first of them.
 */
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>Offline is normal: the caller never waits, nothing is lost while the store is away, and a bad write costs only itself.</summary>
public sealed class UsageLogOutageTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();
    private readonly ScriptedStore _store = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_hanging_store_never_holds_up_the_caller()
    {
        _store.Hang();
        var log = Use(_store);
        for (var i = 0; i < 1000; i++) _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);

        // Flush gives up after 50 ms and returns false while the store hangs. After Release the
        // second flush can finish, and 1000 increments of 1 have become one field holding 1000.
        Assert.False(log.Flush(TimeSpan.FromMilliseconds(50)));
        _store.Release();
        ServiceTestBed.Flush(log);
        Assert.Equal(1000, Assert.Single(_store.Inner.ReadFields()).Value.Integer);
    }

    [Fact]
    public void Writes_made_while_the_store_is_unavailable_are_kept_and_stored_when_it_returns()
    {
        _store.Unavailable = true;
        var log = Use(_store);
        // Fifty different names, "0001" to "0050", so the number of stored fields equals the
        // number of writes.
        for (var i = 1; i <= 50; i++) _FireStone._SaveData("LevelRecord", "p", i.ToString("0000"), (float)i, _FireStone._Type.Add);
        // Several failed attempts must pass first, or the single "unavailable" line counted below
        // would not show that repeated failures are logged once.
        SpinWait.SpinUntil(() => _store.FailedAttempts >= 3, TimeSpan.FromSeconds(10));
        Assert.Equal(StoreStatus.Unavailable, log.Status);

        _store.Unavailable = false;
        ServiceTestBed.Flush(log);
        Assert.Equal(50, _store.Inner.ReadFields().Count);
        // The writer thread logs the return just after the batch that completed the flush.
        _bed.RunUntil(() => _bed.Host.Log.Contains("Usage log available again"));
        Assert.Equal(1, _bed.Host.Log.Count("Usage log unavailable"));
        Assert.Empty(_bed.Host.Log.Errors);
    }

    [Fact]
    public void A_write_the_store_refuses_is_lost_alone_with_one_error_line()
    {
        var log = Use(_store);
        _FireStone._SaveData("Tip", "p", "TipGosth", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("Tip", "p", ScriptedStore.PoisonField, 1, _FireStone._Type.Increment);
        _FireStone._SaveData("Tip", "p", "TipTimerStop", 1, _FireStone._Type.Increment);
        ServiceTestBed.Flush(log);

        Assert.Equal(["TipGosth", "TipTimerStop"], _store.Inner.ReadFields().Select(f => f.Field));
        Assert.Contains(ScriptedStore.PoisonField, Assert.Single(_bed.Host.Log.Errors).Message);
    }

    [Fact]
    public void Closing_while_the_store_is_away_reports_how_many_writes_were_not_stored()
    {
        _store.Unavailable = true;
        // Not built through Use, because this test needs its own exit timeout and disposes the
        // writer itself.
        var log = new UsageLogWriter(_store, ServiceTestBed.Fast with { ExitTimeout = TimeSpan.FromSeconds(10) });
        _bed.Install(log: log);
        // Seven increments of one field are reported as seven lost writes, not as one field.
        for (var i = 0; i < 7; i++) _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);
        log.Dispose();

        Assert.True(_bed.Host.Log.Contains("Usage log: 7 writes could not be stored before exit"));
    }

    private UsageLogWriter Use(IDocumentStore store)
    {
        var log = _bed.Own(new UsageLogWriter(store, ServiceTestBed.Fast));
        _bed.Install(log: log);
        return log;
    }
}
