/*
 * Feeds the game damaged or unplayable level files from a temporary resource folder and checks
 * what the player is shown. Each test copies the real resources the game needs, writes its own
 * level file, saves a player record and then opens the window, in that order, because building the
 * window loads the scene. Later cases change the file or the level number and load the scene again
 * in the same window. Results are read both from the error texts and from the pixels of a
 * screenshot.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>Level files that are broken or hostile, seen in the real window: the menu names the file, markup stays text.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostileContentWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Danger = (184, 67, 58);
    private static readonly (byte R, byte G, byte B) MarkupRed = (255, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one has its own folder. It is deleted
    /// after the test's host and window have been disposed.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-hostile-window").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    private string LevelFile => Path.Combine(_resources, "Stages", "New", "Stage_EN.json");

    [WindowFact]
    public void A_broken_level_file_is_named_on_the_menu_and_markup_in_a_level_shows_as_plain_text()
    {
        // The host reads its resources from the temporary folder alone, so these folders have to
        // be brought over beside the level file.
        foreach (var folder in new[] { "Localization", "AutomaticNicks" }) Copy(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(LevelFile)!);
        // Not valid JSON, since a property name must be quoted; parsing fails at the first word.
        File.WriteAllText(LevelFile, "{ not json");
        using var test = new TestHost(resourceRoot: _resources);
        // The record has an entry for level 1 and must be on disk before the window loads the
        // menu.
        _SaveLoad._Save(new _PlayerSaveData { _Id = "1.0_hostl", _WordSearch = new() { [1] = default } }, _CorePath._DataSaveCharacter);

        using var game = new GameWindow(test, SceneNames.Menu);
        game.Window.RunFrames(45);
        var menu = game.Shot("hostile-menu");
        // The map's area (canvas 30,1040 1020×740 at half scale) holds the red line that names the file.
        Assert.True(menu.CountNear(15, 520, 510, 370, Danger, tolerance: 24) > 200, "no line where the map would be");
        // The text ends in the path relative to the resource root, with forward slashes on any
        // system.
        Assert.EndsWith("Stages/New/Stage_EN.json", Single<Menu_LevelManager>(test).ProblemLine!.Text, StringComparison.Ordinal);

        // The null fills index 0, so that level 1 is the element at index 1. The hostile text sits
        // in LevelSugestao: it tries to close a size tag, then to open a huge size and pure red.
        File.WriteAllText(LevelFile, """[null, {"Referencia":"João 3:16","Frase":"Deus amou o mundo","Palavras":["Deus","amou","mundo"],"LevelSugestao":"</size><size=200>HUGE<color=#FF0000>RED"}]""");
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        // Loading the scene again makes the running game read the replaced file.
        test.Host.Scenes.LoadNow(SceneNames.Game);
        game.Window.RunFrames(70);
        var card = game.Shot("hostile-difficulty");

        // Were the colour tag obeyed, "RED" would leave pure red pixels; none may be found
        // anywhere in the shot. The next check makes sure the text was there at all, tags
        // included.
        Assert.Equal(0, card.CountNear(0, 0, card.Width, card.Height, MarkupRed, tolerance: 16));
        Assert.Contains("</size><size=200>HUGE<color=#FF0000>RED", GameScenePage.LevelErrorText, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_level_with_an_emoji_or_words_too_long_for_its_board_is_refused_on_screen_with_its_reason()
    {
        foreach (var folder in new[] { "Localization", "AutomaticNicks" }) Copy(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(LevelFile)!);
        // Forty words of 23 letters each, where the board's longer side has 8 cells.
        var tooLong = System.Text.Json.JsonSerializer.Serialize(Enumerable.Repeat(new string('W', 23), 40));
        File.WriteAllText(LevelFile, $$"""[null, {"Referencia":"x","Frase":"Deus \ud83d\ude42 amou","Palavras":["Deus","amor\ud83d\ude42"],"LevelSugestao":"1"}, {"Referencia":"y","Frase":"z","Palavras":{{tooLong}},"LevelSugestao":"1"}]""");
        using var test = new TestHost(resourceRoot: _resources);
        _SaveLoad._Save(new _PlayerSaveData { _Id = "1.0_hostl", _WordSearch = new() { [1] = default, [2] = default } }, _CorePath._DataSaveCharacter);
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);

        using var game = new GameWindow(test, SceneNames.Game);
        game.Window.RunFrames(70);
        game.Shot("emoji-level");
        Assert.True(GameScenePage.LevelErrorShown);
        // The message names the whole character, not one half of its surrogate pair.
        Assert.Contains("a letter a board cell cannot hold: \"\U0001F642\" (U+1F642)", GameScenePage.LevelErrorText, StringComparison.Ordinal);

        Preferences.SetInt(_CorePath._WordSearchLevel, 2);
        test.Host.Scenes.LoadNow(SceneNames.Game);
        game.Window.RunFrames(70);
        game.Shot("too-long-level");
        Assert.True(GameScenePage.LevelErrorShown);
        Assert.Contains("more than the 8 its board of 7 × 8 can hold", GameScenePage.LevelErrorText, StringComparison.Ordinal);
        // Refusing both levels must leave the player's save in place: a missing file throws here
        // and an empty one fails.
        Assert.False(File.ReadAllBytes(Path.Combine(test.DataFolder, "SaveChar.dat")).Length == 0);
        // The level has to be refused without this message reaching the log.
        Assert.DoesNotContain(test.Log.Messages, m => m.Contains("Estouro de tentativas", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws unless the active scene holds exactly one such component.
    /// </summary>
    private static T Single<T>(TestHost test) where T : class => test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Single();

    private void Copy(string folder)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content", "Resources", folder);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source folder is kept, so subfolders come out the same.
            // File.Copy throws on an existing target, which suits a folder that starts empty.
            var target = Path.Combine(_resources, folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
