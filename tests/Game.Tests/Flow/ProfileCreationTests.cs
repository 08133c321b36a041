/*
 * Launches the profile screen under different conditions and checks the nickname offered, the
 * lines logged and the records written. Tests that need special word lists build them in a
 * temporary resource folder and start the host on it; the others use the shipped lists. Files,
 * language and preferences are prepared before the launch they are meant to influence. A recording
 * usage log replaces the usual one, so the number of profiles created can be counted.
 */
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>Profile creation: the nickname from the word lists (or a fallback), a returning player, and one record per press.</summary>
public sealed class ProfileCreationTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-nicks").FullName;
    private readonly RecordingUsageLog _log = new();
    /// <summary>
    /// Left for each test to create, since the resource folder and its files may have to be ready
    /// first.
    /// </summary>
    private GameTestHost _app = null!;

    public void Dispose()
    {
        // A test that fails before creating its host leaves this null. The host goes first, so
        // that it no longer uses the folder when that is deleted.
        _app?.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    [Fact]
    public void A_returning_player_goes_straight_to_the_menu_and_no_record_is_written()
    {
        _app = GameTestHost.App(services: s => s with { UsageLog = _log });
        var saved = GameTestHost.SaveRecord((true, true), (false, false));
        // Comparing the raw bytes catches a rewrite that changed anything in the file, not just
        // the fields a test would think of.
        var before = File.ReadAllBytes(_SaveLoad._PathOf(_CorePath._DataSaveCharacter));
        _app.Launch(SceneNames.Initialize);

        Assert.Equal(SceneNames.Menu, _app.Scene);
        Assert.Equal(before, File.ReadAllBytes(_SaveLoad._PathOf(_CorePath._DataSaveCharacter)));
        Assert.Equal(saved._Id, Sm_Save._PlayerSave!._Id);
        Assert.Empty(_log.Writes);
    }

    /// <summary>
    /// Kind 2 joins a name word and an adjective with a space; kind 1 gives the name word alone.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_nickname_is_a_name_word_with_or_without_an_adjective_after_it_in_portuguese(int kind, bool withAdjective)
    {
        _app = GameTestHost.App(services: s => s with { UsageLog = _log });
        LocalizationManager.CurrentLanguage = "Portuguese";
        _app.Launch(SceneNames.Initialize);
        var adjectives = _Resources._Load("AutomaticNicks/AdjetivosPT");
        var names = _Resources._Load("AutomaticNicks/PronomesPT");
        var names0 = _app.All<Initialize_RandomName>().Single();

        // The space after the word matters: it shows that the name first displayed has a second
        // part.
        Assert.Contains(names, n => names0._TP_Here!.Text.StartsWith(n + " ", StringComparison.Ordinal));
        var nickname = names0._GenerateName(kind);
        if (withAdjective) Assert.Contains(adjectives, a => nickname == names.First(n => nickname.StartsWith(n + " ", StringComparison.Ordinal)) + " " + a);
        else Assert.Contains(nickname, names);
    }

    /// <summary>
    /// The cases are no file, an empty file, and a file whose four lines are all refused: markup,
    /// control characters, replacement characters and an overlong word. The name word falls back to
    /// "Player" in all three, while the good adjective is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "has no usable entry")]
    [InlineData("", "has no usable entry")]
    [InlineData("<size=900>Big</size>\n\u0001\u0002\n\uFFFD\uFFFD\nAaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "4 of 4 entries skipped")]
    public void A_missing_or_broken_name_list_gives_a_fallback_name_and_a_clear_log_line(string? pronomes, string line)
    {
        // The temporary folder replaces the whole resource root, so the shipped texts have to be
        // copied in as well.
        CopyShipped("Localization/Terms.csv");
        File.WriteAllText(Nicks("AdjetivosEN.txt"), "Brave\n");
        if (pronomes is not null) File.WriteAllText(Nicks("PronomesEN.txt"), pronomes);
        _app = GameTestHost.App(resourceRoot: _resources, services: s => s with { UsageLog = _log });
        _app.Launch(SceneNames.Initialize);

        var names = _app.All<Initialize_RandomName>().Single();
        Assert.Equal("Brave Player", names._TP_Here!.Text);
        Assert.Equal("Player", names._GenerateName(1));
        Assert.True(_app.Test.Log.Contains(line), string.Join("\n", _app.Test.Log.Entries.Select(e => e.Message)));
        // A bad list is reported, but not as an error, because the screen can carry on with the
        // fallback.
        Assert.Empty(_app.Test.Log.Errors);
        _app.ClickButton("AnotherNickname");
        // One adjective and one fallback leave a single combination, so drawing again gives the
        // same name.
        Assert.Equal("Brave Player", names._TP_Here.Text);
    }

    [Fact]
    public void Broken_entries_are_skipped_and_the_good_ones_still_drawn()
    {
        CopyShipped("Localization/Terms.csv");
        File.WriteAllText(Nicks("AdjetivosEN.txt"), "Brave\n");
        // Lamb is trimmed and kept, Lion is skipped for its tags, and the blank line is not
        // counted as an entry: 1 of 2 skipped.
        File.WriteAllText(Nicks("PronomesEN.txt"), "  Lamb  \n<b>Lion</b>\n\n");
        _app = GameTestHost.App(resourceRoot: _resources, services: s => s with { UsageLog = _log });
        _app.Launch(SceneNames.Initialize);

        Assert.Equal("Brave Lamb", _app.All<Initialize_RandomName>().Single()._TP_Here!.Text);
        Assert.True(_app.Test.Log.Contains("1 of 2 entries skipped"));
    }

    [Fact]
    public void A_second_press_while_the_screen_fades_out_creates_nothing_more_and_the_new_profile_starts_at_level_one()
    {
        _app = GameTestHost.App(services: s => s with { UsageLog = _log });
        // A level number left from earlier play; the new profile must start at 1 despite it.
        Preferences.SetInt(_CorePath._WordSearchLevel, 37);
        _app.Launch(SceneNames.Initialize);
        // The point is taken once, so the second click hits the same spot after the first has
        // started the fade.
        var create = _app.ButtonNamed("Create").Rect.WorldCenter;
        _app.ClickAt(create);
        _app.ClickAt(create);
        _app.WaitForScene(SceneNames.Game);

        Assert.Single(_log.Writes, w => w.Collection == "Player");
        Assert.Equal(1, Ws_DataManager._!._LevelHereNumber);
        Assert.Equal(Sm_Save._PlayerSave!._Id, _DataStore._PlayerSave._Id);
    }

    /// <summary>
    /// Returns the path of a word list and makes its folder if needed; repeated calls are harmless
    /// because creating an existing folder does nothing.
    /// </summary>
    private string Nicks(string file)
    {
        Directory.CreateDirectory(Path.Combine(_resources, "AutomaticNicks"));
        return Path.Combine(_resources, "AutomaticNicks", file);
    }

    /// <summary>
    /// Copies one shipped resource to the same relative path in the temporary folder. File.Copy
    /// throws if the target exists, so a given file can be copied once per test.
    /// </summary>
    private void CopyShipped(string relative)
    {
        var target = Path.Combine(_resources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(GameTestHost.ShippedResources, relative), target);
    }
}
