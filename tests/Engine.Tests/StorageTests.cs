/*
 * Checks what reaches the disk and what comes back from it: preferences, writes guarded by
 * SavingStatus, atomic file replacement and text resources. The tests work on real files in the
 * host's data folder, or in a temporary folder of their own, and often go around the engine with
 * File and Directory to set up or inspect a state.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public class StorageTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Preferences_survive_a_reload_with_their_types()
    {
        Preferences.SetInt("WordSearchLevel", 12);
        Preferences.SetFloat("Volume", 0.5f);
        Preferences.SetString("Language", "Português");
        // Reload drops the values held in memory, so the reads below show what the file contains.
        Preferences.Reload();
        Assert.Equal(12, Preferences.GetInt("WordSearchLevel"));
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
        Assert.Equal("Português", Preferences.GetString("Language"));
        // The key exists but holds a string, so reading it as an int gives the fallback 7, just as
        // a missing key gives 3.
        Assert.Equal(7, Preferences.GetInt("Language", 7));
        Assert.Equal(3, Preferences.GetInt("Missing", 3));
    }

    [Fact]
    public void A_corrupt_preferences_file_is_kept_aside_logged_once_and_replaced_by_defaults()
    {
        // Written past the Preferences class, to put text on disk that its parser must reject.
        File.WriteAllText(Preferences.FilePath, "{ not json");
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("WordSearchLevel", 5));
        // A second read after the failure; the log count below must still be 1.
        Assert.False(Preferences.HasKey("x"));

        var aside = Assert.Single(Directory.GetFiles(_host.DataFolder, "preferences.json.unreadable-*"));
        // The unreadable file is kept with its content untouched, so nothing the player had is
        // lost.
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Equal(1, _host.Log.Count("Preferences file unreadable"));
        // Preferences must accept new values after the failure, not only return defaults.
        Preferences.SetInt("WordSearchLevel", 2);
        Assert.Equal(2, Preferences.GetInt("WordSearchLevel"));
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_by_the_next_write()
    {
        // Reading the path first makes the engine settle its folder while it still exists, so a
        // remembered path must not keep the folder from being made again.
        _ = DataFolder.Path;
        Directory.Delete(_host.DataFolder, recursive: true);

        // File.WriteAllText does not create folders, so this succeeds only if the engine has
        // restored the folder by the time the text is written.
        Assert.True(SavingStatus.TryWrite("note", () => File.WriteAllText(DataFolder.Combine("note.txt"), "kept")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_host.DataFolder, "note.txt")));
        Assert.Equal(SaveProblem.None, SavingStatus.Problem);
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_host.DataFolder, "f.txt");
        AtomicFile.WriteAllText(path, "first");
        // The second write meets an existing file, the case where replacing differs from creating.
        AtomicFile.WriteAllText(path, "second");
        Assert.Equal("second", File.ReadAllText(path));
        // The folder listing must hold only the target; a temporary file left beside it would show
        // up here.
        Assert.Equal(["f.txt"], Directory.GetFiles(_host.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Text_resources_normalise_separators_and_never_leave_their_folder()
    {
        var root = Directory.CreateTempSubdirectory("vs-res").FullName;
        try
        {
            TextResources.Root = root;
            Directory.CreateDirectory(Path.Combine(root, "Stages", "New"));
            File.WriteAllText(Path.Combine(root, "Stages", "New", "Stage_PT.json"), "[]");
            // The name uses backslashes and has no extension, yet must find Stage_PT.json on
            // platforms where the separator is a slash.
            Assert.Equal("[]", TextResources.LoadText("Stages\\New\\Stage_PT"));
            Assert.Null(TextResources.LoadText("Stages/New/Stage_XX"));
            // A name that climbs out of the root with ".." yields null, the same as a file that
            // does not exist.
            Assert.Null(TextResources.Find("../../etc/passwd"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
