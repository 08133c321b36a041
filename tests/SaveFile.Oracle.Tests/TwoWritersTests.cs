/*
 * Lets two save tool processes win separate halves of levels 1 to 500 in one folder at the same
 * time, then reads the single save file they share. A process that wrote back a stale copy of the
 * record would drop the other's levels and lower the totals.
 */
using VerseSearch.Game.Core.SaveFile;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>Processes that win levels on one data folder at the same time keep every trophy of each other.</summary>
public sealed class TwoWritersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vs-two-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Two_processes_winning_disjoint_levels_end_with_every_trophy_and_clock_of_both()
    {
        using var first = SaveToolProcess.Start("--win", _folder, "1", "250");
        using var second = SaveToolProcess.Start("--win", _folder, "251", "500");
        // Both error streams are read together and before the wait, so neither child can stall on
        // a full pipe.
        string[] errors = await Task.WhenAll(first.StandardError.ReadToEndAsync(), second.StandardError.ReadToEndAsync());
        await Task.WhenAll(first.WaitForExitAsync(), second.WaitForExitAsync());
        Assert.Equal((0, 0, "", ""), (first.ExitCode, second.ExitCode, errors[0], errors[1]));

        byte[] file = File.ReadAllBytes(Path.Combine(_folder, "SaveChar.dat"));
        Assert.True(PlayerRecordReader.TryRead(file, out var record, out string problem), problem);
        Assert.Equal((500, 500), (record._GetTrophies(), record._GetClocks()));
        // There are 501 keys for 500 wins, as the level after the last one won is in the map too.
        Assert.Equal(Enumerable.Range(1, 501), record._WordSearch.Keys.Order());
        Game.Tests.SaveFile.Fixtures.RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(file));
    }
}
