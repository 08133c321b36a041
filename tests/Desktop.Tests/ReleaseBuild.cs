using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The game's release build as a player gets it (published for this system: native code). The test
/// script publishes it once and names its folder in VERSESEARCH_RELEASE_BUILD; run on their own, the
/// tests publish it themselves the first time they need it.
/// </summary>
internal static class ReleaseBuild
{
    public const string FolderVariable = "VERSESEARCH_RELEASE_BUILD";

    private static readonly Lazy<string> Folder = new(Find);

    public static string Executable => Path.Combine(Folder.Value, OperatingSystem.IsWindows() ? "verse-search.exe" : "verse-search");

    private static string Find()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } given) return given;
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "VerseSearch.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("The repository was not found above the tests.");
        var folder = Directory.CreateTempSubdirectory("vs-release-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "publish", Path.Combine(root, "src", "Game.Desktop"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", folder, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(arg);
        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEnd();
        Assert.True(publish.WaitForExit(TimeSpan.FromMinutes(10)), "publishing the release build took more than 10 minutes");
        Assert.True(publish.ExitCode == 0, $"publishing the release build failed:\n{output.Result}\n{errors}");
        return folder;
    }
}
