/*
 * Parses the arguments, runs the generator and turns the outcome into an exit code: 0 for success
 * or usage, 1 for a listed file or data failure, 2 for bad arguments.
 */
using System.Diagnostics;
using VerseSearch.ContentGen;

GeneratorOptions? options;
try
{
    options = GeneratorOptions.Parse(args, Directory.GetCurrentDirectory());
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"ContentGen: {e.Message}");
    Console.Error.WriteLine(GeneratorOptions.Usage);
    return 2;
}
if (options is null)
{
    Console.WriteLine(GeneratorOptions.Usage);
    return 0;
}

var clock = Stopwatch.StartNew();
try
{
    // Exception types outside the filter below are not turned into exit code 1.
    ContentGenerator.Run(options, Console.Out);
}
catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or UnauthorizedAccessException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine($"ContentGen: {e.Message}");
    return 1;
}
Console.WriteLine($"done in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
