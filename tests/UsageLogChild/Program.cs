using System.Globalization;

namespace VerseSearch.Tests.UsageLogChild;

/// <summary>"--write-loop DIR" writes until killed; "--increments DIR N" increases one field N times and exits.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // A child writer is a process with no game host of its own.
        using var detached = VerseSearch.Engine.Hosting.HostState.Detached("usage-log child");
        switch (args)
        {
            case ["--write-loop", var dir]:
                return ChildModes.WriteLoop(dir);
            case ["--increments", var dir, var countText] when int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out var count):
                return ChildModes.Increments(dir, count);
            default:
                Console.Error.WriteLine("usage: UsageLogChild --write-loop DIR | --increments DIR N");
                return 2;
        }
    }
}
