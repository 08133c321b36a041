namespace VerseSearch.Content.Tests;

/// <summary>The repository's content folder, found by walking up from the test binaries to the solution file.</summary>
public static class RepoContent
{
    public static string Dir { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "VerseSearch.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException($"no VerseSearch.slnx above {AppContext.BaseDirectory}");
    }
}
