using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>Bytes allocated by the parts of a drag step on the largest board (a cell's pulse, the run's check) and by whole frames.</summary>
internal static class AllocProbe
{
    public static void Run()
    {
        using var player = new GameTestHost(seed: 1);
        player.StartLevel(LargestLevel.Find());
        var cells = GameScenePage.Cells;
        var a = cells[0];
        var b = cells.First(c => c._PosX == 0 && c._PosY == 1);
        Console.WriteLine($"a cell's pulse: {PerCall(() => b._ActivatedAnim())} B");
        Console.WriteLine($"checking a run: {PerCall(() => WS_OrganizarPalavras._CheckWordRealTime(a, b))} B");
        var flip = false;
        player.Test.Input.Press(BoardHand.CellPosition(a));
        player.Test.RunFrames(3);
        Console.WriteLine($"a drag frame onto the other of two cells: {PerCall(() =>
        {
            flip = !flip;
            player.Test.Input.MoveTo(BoardHand.CellPosition(flip ? b : a));
            player.Test.Host.RunFrame(1f / 60f);
        })} B");
        // Along a row and back, each step onto a cell whose pulse has ended (shown again, not made).
        var row = cells.Where(c => c._PosX == 0).OrderBy(c => c._PosY).Take(8).ToArray();
        var step = 0;
        Console.WriteLine($"a drag frame onto a cell whose pulse had ended: {PerCall(() =>
        {
            step++;
            var at = step % (2 * row.Length - 2);
            player.Test.Input.MoveTo(BoardHand.CellPosition(row[at < row.Length ? at : 2 * row.Length - 2 - at]));
            player.Test.Host.RunFrame(1f / 60f);
        }, between: () => player.Test.RunFrames(40))} B");
        Console.WriteLine($"a steady frame: {PerCall(() => player.Test.Host.RunFrame(1f / 60f))} B");
        player.Test.Input.Release();
        var level = LargestLevel.Find();
        var (gen2, gen1, bytes) = (GC.CollectionCount(2), GC.CollectionCount(1), GC.GetAllocatedBytesForCurrentThread());
        for (var i = 0; i < 20; i++) player.OpenLevel(level);
        Console.WriteLine($"building the largest level: {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 20 / 1024} KiB, " +
            $"{(GC.CollectionCount(1) - gen1) / 20.0:0.00} gen-1 and {(GC.CollectionCount(2) - gen2) / 20.0:0.00} gen-2 collections a build");
    }

    // The bytes one call allocates, on average over 100; what runs between the calls is not counted.
    private static long PerCall(Action action, Action? between = null)
    {
        for (var i = 0; i < 16; i++)
        {
            action();
            between?.Invoke();
        }
        long bytes = 0;
        for (var i = 0; i < 100; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            between?.Invoke();
        }
        return bytes / 100;
    }
}
