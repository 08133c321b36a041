/*
 * Stresses the SQLite usage log with many writers: threads in this process, a second process on
 * the same file, and a child process killed while it writes. Writes go through the game's own save
 * call or the child program, and the results are read back from the file by a separate reader.
 * Writes made here must be flushed before they are read.
 */
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Tests.Services.Fixtures;
using VerseSearch.Tests.UsageLogChild;

namespace VerseSearch.Game.Tests.Services;

/// <summary>Increments are exact under concurrency, across threads and across processes, and a killed writer never corrupts the file.</summary>
public sealed class UsageLogConcurrencyTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Eight_threads_of_ten_thousand_increments_count_exactly_eighty_thousand()
    {
        var log = _bed.UseSqliteLog();
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            // Every call names the same field, so 8 × 10,000 increments must add up in one row; a
            // lost update would show as a total below 80,000.
            for (var i = 0; i < 10_000; i++) _FireStone._SaveData("users", "p", "L_001", 1, _FireStone._Type.Increment);
        });
        ServiceTestBed.Flush(log);

        Assert.Equal(80_000, Assert.Single(_bed.Reader.ReadFields()).Value.Integer);
    }

    [Fact]
    public void A_second_process_on_the_same_data_folder_does_not_break_the_first()
    {
        const int each = 20_000;
        var log = _bed.UseSqliteLog();
        // The child starts before this process's own loop so that the two can overlap on the
        // shared document.
        using var other = UsageLogChildProcess.Start("--increments", _bed.Host.DataFolder, each.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < each; i++)
        {
            _FireStone._SaveData(ChildModes.Collection, ChildModes.SharedDocument, "count", 1, _FireStone._Type.Increment);
            if (i % 1000 == 0) Thread.Yield();
        }
        ServiceTestBed.Flush(log);
        Assert.True(other.WaitForExit(60_000));

        Assert.Equal("done", other.StandardOutput.ReadToEnd().Trim());
        Assert.Equal(0, other.ExitCode);
        // Both processes add 20,000 to the same field: 40,000 in one row.
        Assert.Equal(2 * each, Assert.Single(_bed.Reader.ReadFields()).Value.Integer);
        // Waiting for the other process's lock must not surface as a warning or an error here.
        Assert.DoesNotContain(_bed.Host.Log.Entries, e => e.Level != VerseSearch.Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void A_writer_killed_mid_batch_loses_at_most_what_was_not_yet_stored()
    {
        // The fixed seed gives the same series of delays in each run.
        var random = new Random(7);
        for (var kill = 0; kill < 4; kill++)
        {
            var folder = Path.Combine(_bed.Host.DataFolder, "kill-" + kill);
            Directory.CreateDirectory(folder);
            long acknowledged;
            using (var writer = UsageLogChildProcess.Start("--write-loop", folder))
            {
                // Blocks until the child reports its first flush, so the kill cannot come before
                // something is stored. The number after "flushed " is the least the file must hold
                // afterwards.
                acknowledged = long.Parse(writer.StandardOutput.ReadLine()!["flushed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
#pragma warning disable RS0030 // allowed: the kill falls at a random moment of the writing
                Thread.Sleep(random.Next(1, 40));
#pragma warning restore RS0030
                writer.Kill();
                writer.WaitForExit();
            }

            var reader = new SqliteUsageLogReader(SqliteDocumentStore.PathIn(folder));
            Assert.Equal("ok", reader.CheckIntegrity());
            var fields = reader.ReadFields().ToDictionary(f => f.Field, f => f.Value.Integer);
            // The child writes "count" before "last", so a kill between them may leave 501 and
            // 500, but never 500 and 501.
            var (count, last) = (fields["count"], fields["last"]);
            // Batches are whole prefixes of the writes: the count is ahead of "last" by at most the pair cut in two.
            Assert.InRange(count, last, last + 1);
            Assert.True(count >= acknowledged, $"count {count} lost writes stored before {acknowledged}");
        }
    }
}
