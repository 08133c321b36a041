namespace VerseSearch.Desktop.Tests;

/// <summary>The entry point of a window test's child process (see <see cref="OwnProcess"/>).</summary>
internal static class Program
{
    private static int Main(string[] args) => OwnProcess.RunChild(args);
}
