using VerseSearch.Engine.Testing;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The release build, compiled to native code, played through the X server on a screen of its own:
/// a level won from the keyboard, the record it saved read back (and its usage-log database opened),
/// and the menu opened on that record.
/// The keys are worked out on a headless copy of the same level (same seed, same window size),
/// so this also shows that both builds make the same board.
/// </summary>
public sealed class ReleaseBuildWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vs-release-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void The_release_build_plays_a_level_through_saves_it_and_shows_it_on_the_menu()
    {
        var executable = ReleaseBuild.Executable;
        using var screen = VirtualScreen.Start();
        var x = new XDisplay(screen.Display);

        using (var level = Started(executable, screen.Display, "--scene", "Game_1", "--level", "1", "--seed", "7", "--language", "en"))
        {
            var (keys, board) = LevelTwin.KeysThatWinLevelOne(LevelTwin.WindowSize(level.Output));
            var window = x.WindowOf(level.Process.Id);
            x.Focus(window);
            var at = x.Geometry(window);
            var area = (at.X + board.X, at.Y + board.Y, board.Width, board.Height);
            var picture = x.UntilStill("the board's opening", area);
            // The first key puts the cursor on the board; until the board takes keys it is lost, so it is sent again.
            Poll.Until("the board to take keys", () =>
            {
                x.Key(keys[0]);
                return Changed(x, area, ref picture, TimeSpan.FromSeconds(2));
            });
            // Every later key shows on the board: the cursor moves, a selection starts or a word is found.
            foreach (var (key, index) in keys.Select((k, i) => (k, i)).Skip(1))
            {
                picture = x.UntilStill($"the board after key {index}", area);
                x.Key(key);
                Assert.True(Changed(x, area, ref picture, TimeSpan.FromSeconds(30)), $"key {index} ({key}) did not show on the board");
            }
            Poll.Until("level 1 to be saved as complete", () => SavedRecord() is { } saved && saved._WordSearch[1]._LevelComplete, detail: () => level.Output);
            x.UntilStill("the win", (at.X, at.Y, at.Width, at.Height));
            Shoot(x, "release-level-won");
            QuitCleanly(level);
        }

        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(Path.Combine(_data, "SaveChar.dat")), out var record, out var problem), problem);
        Assert.True(record._WordSearch[1]._LevelComplete, "level 1 is not complete in the saved record");
        Assert.True(UsageLogSchemaVersion() > 0, "the usage log's database was not made");

        using var menu = Started(executable, screen.Display, "--scene", "Menu");
        var menuWindow = x.Geometry(x.WindowOf(menu.Process.Id));
        // Still is not enough: on a loaded machine the opening cover can hold still between two looks.
        var colours = 0;
        Poll.Until("the menu to show more than its cover", () =>
        {
            x.UntilStill("the menu's opening", menuWindow);
            colours = XDisplay.Colours(Shoot(x, "release-menu"));
            return colours > 50;
        }, detail: () => $"the menu shows next to nothing ({colours} colours)");
        QuitCleanly(menu);
    }

    private static bool Changed(XDisplay x, (int X, int Y, int Width, int Height) area, ref byte[] picture, TimeSpan within)
    {
        try
        {
            picture = x.UntilChanged("the board to change", area, picture, within);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    private _PlayerSaveData? SavedRecord()
    {
        var path = Path.Combine(_data, "SaveChar.dat");
        return File.Exists(path) && PlayerRecordReader.TryRead(File.ReadAllBytes(path), out var record, out _) ? record : null;
    }

    public static TheoryData<string> Scenes => new() { "Gallery", "Progress", "Agents", "older runtime's save" };

    // The scenes a player can open, each of which reaches the engine's reflection (component copies,
    // settings, records) by its own way; a save from the phone's older runtime goes through the general decoder.
    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void The_release_build_opens_each_scene_without_an_error(string scene)
    {
        var older = PlayerFileFixture.OlderRuntime;
        if (scene == "older runtime's save") File.WriteAllBytes(Path.Combine(_data, "SaveChar.dat"), older.Build());
        using var screen = VirtualScreen.Start();
        var x = new XDisplay(screen.Display);

        using (var game = Started(ReleaseBuild.Executable, screen.Display, "--scene", scene == "older runtime's save" ? "Menu" : scene))
        {
            x.WindowOf(game.Process.Id);
            // Some scenes never stand still (the agents fly): wait until it shows more than next to nothing.
            var name = "release-" + scene.Replace(' ', '-').Replace("'", "");
            Poll.Until("the scene to show more than next to nothing", () => XDisplay.Colours(Shoot(x, name)) > 20);
            QuitCleanly(game);
        }

        if (scene != "older runtime's save") return;
        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(Path.Combine(_data, "SaveChar.dat")), out var record, out var problem), problem);
        RecordAssert.Same(older.ExpectedRecord, record);
    }

    // The usage log's SQLite database, made by the release build's own copy of the library.
    private long UsageLogSchemaVersion()
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_data, "usage-log.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var count = db.CreateCommand();
        count.CommandText = "SELECT count(*) FROM schema_version";
        return (long)count.ExecuteScalar()!;
    }

    private WindowProcess Started(string executable, string display, params string[] args) =>
        WindowProcess.Start(executable, ["--data-dir", _data, "--windowed", .. args], display, TimeSpan.FromSeconds(60));

    // Ends the game as the desktop does (SIGTERM): status 0, and nothing went wrong on the way.
    private static void QuitCleanly(WindowProcess game)
    {
        game.Terminate();
        Assert.True(game.Process.ExitCode == 0, $"status {game.Process.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", game.Output, StringComparison.Ordinal);
    }

    private static string Shoot(XDisplay x, string name) => x.Shoot(XDisplay.ShotPath(name));
}
