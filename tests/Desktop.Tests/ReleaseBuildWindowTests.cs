using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Localization;
using VerseSearch.Game;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The release build, compiled to native code, played through the X server on a screen of its own:
/// a level won from the keyboard, the record it saved read back (and its usage-log database opened),
/// and the menu opened on that record.
/// The keys are worked out on a headless copy of the same level (same seed, same window size),
/// so this also shows that both builds make the same board.
/// </summary>
public sealed partial class ReleaseBuildWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vs-release-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void The_release_build_plays_a_level_through_saves_it_and_shows_it_on_the_menu()
    {
        if (!File.Exists("/usr/bin/xdotool")) return;
        var executable = ReleaseBuild.Executable;
        using var screen = VirtualScreen.Start();

        using (var level = Started(executable, screen.Display, "--scene", "Game_1", "--level", "1", "--seed", "7", "--language", "en"))
        {
            var size = WindowSize(level.Output);
            var keys = KeysThatWinLevelOne(size);
            var window = Xdotool(screen.Display, "search", "--sync", "--pid", level.Process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            Xdotool(screen.Display, "windowfocus", "--sync", window);
            Thread.Sleep(3000); // the level's opening: the board takes keys once its cells are in place
            foreach (var key in keys)
            {
                Xdotool(screen.Display, "key", key);
                Thread.Sleep(60);
            }
            Thread.Sleep(2500);
            Shoot(screen.Display, "release-level-won");
            QuitCleanly(level);
        }

        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(Path.Combine(_data, "SaveChar.dat")), out var record, out var problem), problem);
        Assert.True(record._WordSearch[1]._LevelComplete, "level 1 is not complete in the saved record");
        Assert.True(UsageLogSchemaVersion() > 0, "the usage log's database was not made");

        using var menu = Started(executable, screen.Display, "--scene", "Menu");
        Thread.Sleep(1500);
        var shot = Shoot(screen.Display, "release-menu");
        Assert.True(Colours(shot) > 50, "the menu shows next to nothing");
        QuitCleanly(menu);
    }

    public static TheoryData<string> Scenes => new() { "Gallery", "Progress", "Agents", "older runtime's save" };

    // The scenes a player can open, each of which reaches the engine's reflection (component copies,
    // settings, records) by its own way; a save from the phone's older runtime goes through the general decoder.
    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void The_release_build_opens_each_scene_without_an_error(string scene)
    {
        if (!File.Exists("/usr/bin/xdotool")) return;
        var older = PlayerFileFixture.OlderRuntime;
        if (scene == "older runtime's save") File.WriteAllBytes(Path.Combine(_data, "SaveChar.dat"), older.Build());
        using var screen = VirtualScreen.Start();

        using (var game = Started(ReleaseBuild.Executable, screen.Display, "--scene", scene == "older runtime's save" ? "Menu" : scene))
        {
            Thread.Sleep(2000);
            Assert.True(Colours(Shoot(screen.Display, "release-" + scene.Replace(' ', '-').Replace("'", ""))) > 20, "the scene shows next to nothing");
            QuitCleanly(game);
        }

        if (scene != "older runtime's save") return;
        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(Path.Combine(_data, "SaveChar.dat")), out var record, out var problem), problem);
        RecordAssert.Same(older.ExpectedRecord, record);
    }

    // Plays level 1 headless at the window's size with the keyboard: arrows to each word's first
    // letter, Enter, arrows to its last, Space; returns those keys as the X server names them.
    private static List<string> KeysThatWinLevelOne(Vector2 size)
    {
        using var twin = new GameTestHost(seed: 7, screenSize: size);
        LocalizationManager.SetCurrent(GameLanguages.List.FindByCode("en")!);
        twin.StartLevel(1);
        var keys = new List<string>();
        var hand = new BoardHand(new KeyRecorder(new ScriptedBoardDriver(twin.Test), keys));
        foreach (var entry in WS_Words._!._TP_AllWords.ToList()) hand.SelectByKeys(entry.Word);
        Assert.Empty(WS_Words._._RestWords);
        return keys;
    }

    private sealed class KeyRecorder(IBoardDriver inner, List<string> keys) : IBoardDriver
    {
        public void Press(Vector2 screen) => inner.Press(screen);

        public void MoveTo(Vector2 screen) => inner.MoveTo(screen);

        public void Release() => inner.Release();

        public void PressKey(Key key)
        {
            keys.Add(key switch { Key.Enter => "Return", Key.Space => "space", _ => key.ToString() });
            inner.PressKey(key);
        }

        public void Type(string text) => inner.Type(text);

        public void Frames(int count) => inner.Frames(count);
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

    private static Vector2 WindowSize(string log)
    {
        var match = WindowLine().Match(log);
        Assert.True(match.Success, "no window size in the log:\n" + log);
        return new Vector2(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Window (\d+)×(\d+)")]
    private static partial Regex WindowLine();

    private static string Shoot(string display, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        Tool(display, "import", "-window", "root", path);
        return path;
    }

    private static int Colours(string shot) => int.Parse(Tool("", "convert", shot, "-format", "%k", "info:").Trim(), CultureInfo.InvariantCulture);

    private static string Xdotool(string display, params string[] args) => Tool(display, "xdotool", args);

    private static string Tool(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display.Length > 0) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
