/*
 * Starts the game as a separate process on awkward data folders and judges it from outside, by
 * exit status, printed output, screenshots and the files left behind. Folders that cannot be used
 * must end the start with status 2 and one line of error. A folder held by another window or
 * mounted read-only must still open a window, with a card or a band that explains the trouble.
 * Each test gets its own temporary folder, which also holds the screenshots.
 */
using System.Numerics;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Tests.Storage;

namespace VerseSearch.Desktop.Tests;

/// <summary>The real program on data folders it cannot use, cannot write, or shares with another window.</summary>
// Its windows share the X screen and pointer with the other window tests: one at a time.
[Collection(WindowCollection.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    /// <summary>
    /// Written exactly as ColourAt returns a pixel, because the tests compare the strings.
    /// </summary>
    private const string Danger = "srgb(184,67,58)";
    private const string Card = "srgb(255,253,248)";

    // Points of the reference canvas: inside the notice card, its Quit button, inside the red band.
    private static readonly Vector2 InCard = new(130f, 500f);
    private static readonly Vector2 QuitButton = new(540f, 1070f);
    private static readonly Vector2 InBand = new(35f, 300f);
    private static readonly Vector2 CloseBandButton = new(900f, 265f);

    private readonly string _folder = Directory.CreateTempSubdirectory("vs-window-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    /// <summary>
    /// "a file" and "100,000 characters" are labels that the test swaps for real paths; the other
    /// two are used as they stand. The count of 100005 is the five characters of "/tmp/" plus
    /// 100,000 letters.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "a file", "it is a file or a device, not a folder" },
        { "/dev/null", "it is a file or a device, not a folder" },
        { "/proc", "it cannot hold files" },
        { "100,000 characters", "the path is too long (100005 characters)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_data_folder_that_can_never_be_used_is_refused_with_one_line_and_status_2(string folder, string reason)
    {
        string file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "x");
        string path = folder switch { "a file" => file, "100,000 characters" => "/tmp/" + new string('a', 100_000), _ => folder };

        var (status, output) = GameProcess.Run("--data-dir", path);

        Assert.Equal(2, status);
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("verse-search: cannot use the data folder '", line, StringComparison.Ordinal);
        Assert.EndsWith("': " + reason, line, StringComparison.Ordinal);
        // The 100,000-character path must therefore be shortened in the message, not printed in
        // full.
        Assert.True(line.Length < 300);
    }

    [RootFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_the_player_may_not_write_to_is_refused_with_one_line_and_status_2()
    {
        string closed = Path.Combine(_folder, "closed");
        // Only the owner, here root, gets any rights, so the other user the game runs as cannot
        // create its folder inside.
        Directory.CreateDirectory(closed, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The temporary folder is private to its owner as well. Letting others pass through it
        // makes sure that the refusal comes from "closed" and not from its parent.
        File.SetUnixFileMode(_folder, File.GetUnixFileMode(_folder) | UnixFileMode.OtherExecute);

        var (status, output) = GameProcess.RunAsNobody("--data-dir", Path.Combine(closed, "VerseSearch"));

        Assert.Equal(2, status);
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("': no permission to write there", line, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_second_window_on_the_folder_says_so_offers_to_quit_and_writes_nothing()
    {
        // A real save with one finished level gives the second window something it could damage.
        var record = new _PlayerSaveData { _Id = "1.0_two00", _WordSearch = new() { [1] = new _St_WordSearch { _LevelComplete = true }, [2] = default } };
        File.WriteAllBytes(Path.Combine(_folder, "SaveChar.dat"), VerseSearch.Game.Core.SaveFile.PlayerRecordWriter.Write(record));
        using var first = GameProcess.Start("--data-dir", _folder, "--scene", "Menu");
        first.WaitForWindow();
        // Taken only once the first window is up, so that the files it writes while starting are
        // not blamed on the second.
        var files = Snapshot();

        using var second = GameProcess.Start("--data-dir", _folder, "--scene", "Menu");
        second.WaitForWindow();
        GameProcess.Shoot(Shot("second"));
        Assert.Equal(Card, second.ColourAt(Shot("second"), InCard));
        // The dimming reaches past the portrait column of a wide window.
        var beside = System.Text.RegularExpressions.Regex.Matches(second.ColourAt(Shot("second"), new System.Numerics.Vector2(-500f, 900f)), @"\d+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Whatever lies there (the light verse card, the background), dimmed no channel stays bright.
        Assert.True(beside.Length >= 3 && beside.Take(3).Max() < 128, "not dimmed beside the card: " + string.Join(",", beside));
        Assert.Contains("Another copy of the game is using this data folder", second.Output, StringComparison.Ordinal);

        second.Click(QuitButton);
        Assert.True(second.Process.WaitForExit(10_000), "the second window did not quit:\n" + second.Output);
        Assert.Equal(0, second.Process.ExitCode);
        Assert.Equal(files, Snapshot());

        // Closing the second window must leave the first one running and without a notice of its
        // own.
        Assert.False(first.Process.HasExited);
        Assert.DoesNotContain("Another copy", first.Output, StringComparison.Ordinal);
        first.Quit();
        Assert.Equal(0, first.Process.ExitCode);
    }

    [WindowFact]
    public void Fifos_in_place_of_the_save_the_preferences_and_the_settings_are_kept_aside_and_sigterm_still_ends_the_game()
    {
        string[] names = ["SaveChar.dat", "preferences.json", "settings.json"];
        // Opening a FIFO to read blocks until something writes to it, so a game that simply opened
        // these files would hang at the start.
        foreach (var name in names) VerseSearch.Engine.Testing.SpecialFiles.MakeFifo(Path.Combine(_folder, name));

        using var game = GameProcess.Start("--data-dir", _folder);
        game.WaitForWindow();
        game.Quit();

        Assert.True(game.Process.HasExited, "SIGTERM did not end the game:\n" + game.Output);
        Assert.Equal(0, game.Process.ExitCode);
        // Exactly one renamed copy of each: the FIFO was moved out of the way, not deleted.
        foreach (var name in names) Assert.Single(Directory.GetFiles(_folder, name + ".unreadable-*"));
        Assert.Contains("not a regular file", game.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_second_window_takes_the_folder_over_once_the_first_one_closes()
    {
        using var first = GameProcess.Start("--data-dir", _folder, "--scene", "Menu");
        first.WaitForWindow();
        using var second = GameProcess.Start("--data-dir", _folder, "--scene", "Menu");
        second.WaitForWindow();
        GameProcess.Shoot(Shot("before-takeover"));
        // Proves that the card is up before the first window quits; otherwise the later wait for
        // its colour to go could pass without a takeover.
        Assert.Equal(Card, second.ColourAt(Shot("before-takeover"), InCard));

        first.Quit();
        Assert.Equal(0, first.Process.ExitCode);
        Assert.True(
            SpinWait.SpinUntil(() => second.Output.Contains("this one holds the data folder", StringComparison.Ordinal), TimeSpan.FromSeconds(30)),
            "the second window never took the folder over:\n" + second.Output);
        // Each try takes a fresh screenshot, as the card may vanish some frames after the message
        // is printed.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            GameProcess.Shoot(Shot("after-takeover"));
            return second.ColourAt(Shot("after-takeover"), InCard) != Card;
        }, TimeSpan.FromSeconds(30)), "the card still says another window holds the folder");
        // Null means that the lock could not be taken: with the first window gone, the second
        // really holds it and has not merely hidden its card.
        Assert.Null(FileLock.TryTake(Path.Combine(_folder, DataFolderGuard.InstanceLockName)));

        second.Quit();
        Assert.Equal(0, second.Process.ExitCode);
    }

    [MountWindowFact]
    public void A_read_only_folder_starts_says_why_once_and_quits_cleanly()
    {
        string folder = Path.Combine(_folder, "disk");
        // Declared before the game so that it is disposed after it: the process has to be gone
        // before the mount is released, and the mount before Dispose deletes the folder around it.
        using var disk = new TmpfsFolder(folder, kilobytes: 256);
        disk.ReadOnly();

        using var game = GameProcess.Start("--data-dir", folder, "--level", "13");
        game.WaitForWindow();
        // Screenshots go to the outer folder, which stays writable, not to the read-only disk
        // inside it.
        GameProcess.Shoot(Shot("read-only"));
        Assert.Equal(Danger, game.ColourAt(Shot("read-only"), InBand));

        game.Click(CloseBandButton);
        // Waits for the colour to change, since the band need not be gone in the first frame after
        // the click.
        game.UntilColourIsNot(InBand, Danger, "the warning band to close");
        GameProcess.Shoot(Shot("read-only-closed"));
        Assert.NotEqual(Danger, game.ColourAt(Shot("read-only-closed"), InBand));

        game.Quit();
        Assert.Equal(0, game.Process.ExitCode);
        // One warning for the whole run: the failed save on quitting must not print it again.
        Assert.Equal(1, Count(game.Output, "Progress cannot be saved (ReadOnly)"));
        Assert.DoesNotContain("Unhandled", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: "a-b-c" split at "-" gives 3 pieces,
    /// so 2.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    // The first window's own log goes on growing while it runs; what the second one must not touch is the rest.
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(_folder).Where(f => !f.EndsWith(".png", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal)
            && !Path.GetFileName(f).StartsWith(VerseSearch.Desktop.LogFile.FileName, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f)!, f => Convert.ToBase64String(File.ReadAllBytes(f))),
        StringComparer.Ordinal);
}
