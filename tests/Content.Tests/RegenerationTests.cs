/*
 * Runs the content generator in a bare copy of the repository layout under a temporary folder,
 * then compares its files with those in the real repository.
 */
using VerseSearch.ContentGen;
using VerseSearch.ContentGen.Output;

namespace VerseSearch.Content.Tests;

/// <summary>
/// Regenerating from the Bibles gives the shipped files byte for byte: the level files, the order, the
/// breathers and the game's filler-letter table, from the Bibles the game ships.
/// </summary>
public sealed class RegenerationTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("regenerate-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void RegeneratedFilesEqualTheShippedOnes()
    {
        var repo = Directory.GetParent(RepoContent.Dir)!.FullName;
        var bibles = Path.Combine(RepoContent.Dir, "Bibles");
        var copy = Path.Combine(_root, "repo");
        Directory.CreateDirectory(Path.Combine(copy, "content"));
        Directory.CreateDirectory(Path.GetDirectoryName(FillerTableWriter.TablePath(copy))!);
        File.Copy(Path.Combine(RepoContent.Dir, "levels.txt"), Path.Combine(copy, "content", "levels.txt"));
        // The manifest goes in as input and is compared again below, so a run that alters it fails
        // the test.
        File.Copy(LevelManifest.PathIn(RepoContent.Dir), LevelManifest.PathIn(Path.Combine(copy, "content")));

        ContentGenerator.Run(new GeneratorOptions(copy, bibles), TextWriter.Null);

        // Paths relative to the repository root, so that one list serves both the real tree and
        // the copy.
        string[] files = [.. PassageLanguages.Codes.Select(c => ContentWriter.StagePath("content", c)),
            ContentWriter.IndexPath("content"), ContentWriter.BreathersPath("content"), LevelManifest.PathIn("content"), Path.GetRelativePath(copy, FillerTableWriter.TablePath(copy))];
        // Assert.All tries the whole list before failing, so one run names all the files that
        // differ, and a file the generator did not write counts as a failure too.
        Assert.All(files, file => Assert.True(
            File.ReadAllBytes(Path.Combine(repo, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(copy, file))),
            $"{file} differs from what the generator writes"));
    }
}
