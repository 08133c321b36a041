/*
 * Exercises the export and import of the player's record through the menu's own buttons, and
 * judges the outcome by the files on disk. Each test saves a record, launches the menu, goes
 * through OpenOptions and reads the result from the Status label of the one options panel. The
 * save file's bytes are read before the import and compared afterwards, so even a rewrite with
 * equivalent content would be noticed. xUnit builds a new instance for each case, so the host in
 * _app is not shared between cases and Dispose ends it.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>Progress that travels: export to JSON and import it back from the settings, checked first and confirmed.</summary>
public sealed class ProgressTransferTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    private static string SaveFile => _SaveLoad._PathOf(_CorePath._DataSaveCharacter);

    [Fact]
    public void Export_then_import_from_the_options_gives_back_the_same_record_and_keeps_the_replaced_one_aside()
    {
        GameTestHost.SaveRecord((true, true), (true, false));
        _app.Launch(SceneNames.Menu);
        OpenOptions();
        _app.ClickButton("Export");
        var exported = File.ReadAllText(ProgressTransfer.FilePath);
        Assert.StartsWith("Progress saved to: ", Status.Text, StringComparison.Ordinal);
        Assert.Equal(PlayerRecordJson.Write(_DataStore._PlayerSave), exported);

        // The player goes on; then brings the exported progress back.
        _DataStore._WordSearch._AddTrophy(3);
        // Read after the trophy is added, so these are the bytes the import is about to replace.
        // They must stay in the save file until Confirm, and turn up afterwards in the kept-aside
        // copy.
        var before = File.ReadAllBytes(SaveFile);
        _app.ClickButton("Import");
        Assert.Contains("The file will replace your progress", Status.Text, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        _app.ClickButton("Confirm");
        _app.WaitForScene(SceneNames.Menu);

        Assert.Equal(exported, PlayerRecordJson.Write(_DataStore._PlayerSave));
        Assert.Equal(before, File.ReadAllBytes(SaveFile + ProgressTransfer.KeptAsideSuffix));
        // Two levels were complete in the exported record and level 3 was added after it, so a
        // count starting with "02/" shows that the menu displays the imported record.
        Assert.Equal("02/", Menu_StartManager._!.TP_TrophiesNumber!.Text[..3]);
    }

    /// <summary>
    /// The files fail in different ways: JSON that breaks off, an array in place of an object, a
    /// level numbered 0, and a property the record does not have. For the last two the status must
    /// also name the cause.
    /// </summary>
    [Theory]
    [InlineData("{ \"_Id\": \"x\", ", "")]
    [InlineData("[1, 2, 3]", "")]
    [InlineData("{ \"_Id\": \"x\", \"_Name\": \"A\", \"_Gender\": null, \"_WordSearch\": { \"0\": { \"_LevelComplete\": true, \"_HasClock\": true } } }", "below 1")]
    [InlineData("{ \"_Id\": \"x\", \"_Name\": \"A\", \"_Gender\": null, \"_WordSearch\": {}, \"_Extra\": 1 }", "_Extra")]
    public void A_damaged_file_is_refused_with_its_reason_and_changes_nothing(string json, string reason)
    {
        GameTestHost.SaveRecord((true, true));
        _app.Launch(SceneNames.Menu);
        File.WriteAllText(ProgressTransfer.FilePath, json);
        var before = File.ReadAllBytes(SaveFile);
        OpenOptions();

        _app.ClickButton("Import");
        Assert.StartsWith("Could not import: ", Status.Text, StringComparison.Ordinal);
        Assert.Contains(reason, Status.Text, StringComparison.Ordinal);
        // With Confirm hidden, the refused file offers no way on to the replacement.
        Assert.False(_app.All<OptionsPanelView>().Single().Confirm!.ActiveInHierarchy);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.False(File.Exists(SaveFile + ProgressTransfer.KeptAsideSuffix));
    }

    [Fact]
    public void Without_an_exported_file_import_says_where_it_looked_and_escape_closes_the_page()
    {
        GameTestHost.SaveRecord((true, true));
        _app.Launch(SceneNames.Menu);
        OpenOptions();
        _app.ClickButton("Import");
        // Kept in a local so that the same label can be examined once its page has closed.
        var status = Status;
        Assert.Contains(DataFolder.Path, status.Text, StringComparison.Ordinal);

        // Escape closes the options page, and then the settings under it.
        _app.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        _app.Wait(0.6f);
        // One key press may close one page: the status label goes inactive while the MoreOptions
        // button on the settings stays active.
        Assert.False(status.SceneObject.ActiveInHierarchy);
        Assert.True(_app.ButtonNamed("MoreOptions").SceneObject.ActiveInHierarchy);
    }

    private TextLabel Status => _app.All<OptionsPanelView>().Single().Status!;

    /// <summary>
    /// The order matters, because MoreOptions is reached through the settings page. The half-second
    /// waits let each page open before the next click.
    /// </summary>
    private void OpenOptions()
    {
        _app.ClickButton("SettingsButton");
        _app.Wait(0.5f);
        _app.ClickButton("MoreOptions");
        _app.Wait(0.5f);
    }
}
