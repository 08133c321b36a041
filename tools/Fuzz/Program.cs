using SharpFuzz;

namespace VerseSearch.Tools.Fuzz;

/// <summary>
/// Fuzz targets for the save reader and the level reader, run under afl-fuzz through SharpFuzz
/// (see run.sh). "seeds DIR" writes the starting inputs; "replay TARGET FILE..." runs inputs once,
/// outside the fuzzer, to look at a crash (with the plain build: instrumented code only runs under
/// afl-fuzz, as `dotnet run --project tools/Fuzz -- replay save FILE`).
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Fuzz save|level   (under afl-fuzz)\n       Fuzz seeds DIR\n       Fuzz replay save|level FILE...";

    private static int Main(string[] args)
    {
        switch (args)
        {
            case ["seeds", var folder]:
                Seeds.Write(folder);
                return 0;
            case ["replay", var target, .. var files] when Targets.Find(target) is { } run:
                foreach (var file in files)
                {
                    run(File.ReadAllBytes(file));
                    Console.WriteLine($"{file}: no failure");
                }

                return 0;
            case [var target] when Targets.Find(target) is { } run:
                Fuzzer.Run(stream =>
                {
                    using var memory = new MemoryStream();
                    stream.CopyTo(memory);
                    run(memory.ToArray());
                });
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
