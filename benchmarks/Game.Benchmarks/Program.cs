using BenchmarkDotNet.Running;
using VerseSearch.Game.Benchmarks;

// "attempts" prints how many placement attempts the largest board takes over many seeds;
// anything else goes to BenchmarkDotNet (for example: --filter '*' --job short).
if (args is ["attempts", ..])
{
    var seeds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000;
    var (attempts, failures) = LongestLevel.Survey(seeds);
    var sorted = attempts.Order().ToArray();
    Console.WriteLine($"{seeds} boards of {LongestLevel.Rows} x {LongestLevel.Columns}, {LongestLevel.Words.Length} words, {LongestLevel.Words.Sum(w => w.Length)} letters");
    Console.WriteLine($"attempts per board: median {sorted[seeds / 2]}, 90th {sorted[seeds * 9 / 10]}, 99th {sorted[seeds * 99 / 100]}, max {sorted[^1]}, mean {sorted.Average():F0}");
    Console.WriteLine($"words out of attempts: {failures}; median board: seed {LongestLevel.MedianSeed(1001)}");
    return;
}

// "soak N" plays N levels back to back and prints the heap and resident size as it goes.
if (args is ["soak", ..])
{
    Soak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
    return;
}

// "allocs" prints what a drag step and a steady frame allocate.
if (args is ["allocs"])
{
    AllocProbe.Run();
    return;
}

// "paced [N] [fonts]" runs N frames of the largest level at 60 a second and prints the mean frame time.
if (args is ["paced", ..])
{
    PacedFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600, args.Contains("fonts"));
    return;
}

// "returning DIR [LEVELS]" writes a returning player's data folder (40 levels won by default).
if (args is ["returning", var folder, ..])
{
    ReturningPlayer.Write(folder, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 40);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(PlacementBenchmarks).Assembly).Run(args);
