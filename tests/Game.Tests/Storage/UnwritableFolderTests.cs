/*
 * Breaks the data folder in one of four ways, plays a level to a win and checks what the player is
 * told and what is on disk. PlayThrough then mends the folder and expects the next scene to write
 * the kept win, while FailsAgain leaves it broken and expects a second notice for a second lost
 * win. The breakage string steers everything: its ending decides whether a RAM disk is mounted,
 * and Break turns it into the damage and returns the action that undoes it. The folder is always
 * broken before launch, so the game never starts on a healthy one.
 */
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Storage;

/// <summary>
/// A data folder that stops taking files: the game plays on in memory, says once why progress is
/// not saved, never touches the save file, and saves everything as soon as the folder mends.
/// </summary>
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();
    /// <summary>
    /// Stays null unless the breakage ends in "disk"; Break relies on it being set for those two
    /// cases.
    /// </summary>
    private TmpfsFolder? _disk;

    public void Dispose()
    {
        // The host goes first because its data folder lies on the mounted disk.
        _app.Dispose();
        _disk?.Dispose();
    }

    private string Folder => _app.Test.DataFolder;

    private string SavePath => Path.Combine(Folder, "SaveChar.dat");

    /// <summary>
    /// These cases mount a RAM disk, so they are skipped where that is impossible. The folder cases
    /// below need no mount and run as plain theories.
    /// </summary>
    [MountTheory]
    [InlineData("read-only disk", SaveProblem.ReadOnly)]
    [InlineData("full disk", SaveProblem.Full)]
    public void A_disk_that_stops_taking_files(string breakage, SaveProblem expected) => PlayThrough(breakage, expected);

    [Theory]
    [InlineData("preferences is a folder", SaveProblem.NotAFolder)]
    [InlineData("save file is a folder", SaveProblem.NotAFolder)]
    public void A_folder_in_the_way_of_a_file(string breakage, SaveProblem expected) => PlayThrough(breakage, expected);

    [MountTheory]
    [InlineData("read-only disk")]
    [InlineData("full disk")]
    public void A_save_that_fails_again_on_a_disk_after_the_notice_was_closed_says_so_again(string breakage) => FailsAgain(breakage);

    [Theory]
    [InlineData("save file is a folder")]
    public void A_save_that_fails_again_after_the_notice_was_closed_says_so_again(string breakage) => FailsAgain(breakage);

    private void FailsAgain(string breakage)
    {
        // The mount must come before SaveRecord, because mounting over a folder hides the files
        // already in it.
        if (breakage.EndsWith("disk", StringComparison.Ordinal)) _disk = new TmpfsFolder(Folder, kilobytes: 200);
        // With "save file is a folder" no record may be written, since a directory cannot be
        // created where a file stands. The game then finds no save, which is why that case goes
        // through the Create button.
        if (breakage != "save file is a folder") GameTestHost.SaveRecord((true, true), (false, false));
        // The returned undo is dropped on purpose: the folder stays broken for both wins.
        Break(breakage);
        _app.Launch();
        if (breakage == "save file is a folder") _app.ClickButton("Create");
        else _app.ClickAt(((VerseSearch.Engine.UI.LayoutRect)_app.LevelButtons()[1].Node).WorldCenter);
        _app.WaitForScene(SceneNames.Game);
        _app.Wait(1.2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);
        Assert.True(_app.All<SavingNotice>().Single().CannotSave!.ActiveInHierarchy);
        Assert.Equal(LocalizationManager.Translate(WinResultsView.TrophyNotSavedTerm), _app.All<WinResultsView>().Single().Trophy!.Text);

        _app.ClickButton("Close");
        _app.ClickButton("Next");
        _app.Wait(1.9f);
        // Trying the kept writes again on the scene change is no news: the notice stays closed.
        Assert.False(_app.All<SavingNotice>().Single().CannotSave!.ActiveInHierarchy);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);

        // Closing the notice silences retries of old writes, not a new loss, so this second win
        // must open it again.
        Assert.True(_app.All<SavingNotice>().Single().CannotSave!.ActiveInHierarchy, "the second lost trophy went unsaid");
        Assert.Equal(LocalizationManager.Translate(WinResultsView.TrophyNotSavedTerm), _app.All<WinResultsView>().Single().Trophy!.Text);
    }

    private void PlayThrough(string breakage, SaveProblem expected)
    {
        if (breakage.EndsWith("disk", StringComparison.Ordinal)) _disk = new TmpfsFolder(Folder, kilobytes: 200);
        if (breakage != "save file is a folder") GameTestHost.SaveRecord((true, true), (false, false));
        // Null when there is no save file. File.Exists is also false for a directory, so "save
        // file is a folder" gives null here and takes the first-launch path below.
        byte[]? before = File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null;
        Action mend = Break(breakage);

        _app.Launch();
        if (before is null)
        {
            Assert.Equal(SceneNames.Initialize, _app.Scene);
            _app.ClickButton("Create");
        }
        else
        {
            _app.ClickAt(((VerseSearch.Engine.UI.LayoutRect)_app.LevelButtons()[1].Node).WorldCenter);
        }

        _app.WaitForScene(SceneNames.Game);
        _app.Wait(1.2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);
        // Kept now because Next moves on to another level; the later checks ask for this level and
        // the one after it.
        int won = Ws_DataManager._!._LevelHereNumber;

        Assert.Equal(expected, SavingStatus.Problem);
        Assert.True(_DataStore._PlayerSave._WordSearch[won]._LevelComplete);
        var notice = _app.All<SavingNotice>().Single();
        Assert.True(notice.CannotSave!.ActiveInHierarchy);
        Assert.Equal(LocalizationManager.Translate(SavingNoticeBuilder.TermOf(expected)), notice.Reason!.Text);
        // A blocked preferences file does not stop the save file, so the win is already stored. In
        // the other cases the save must keep its old bytes, or stay absent, with null on both
        // sides.
        if (breakage == "preferences is a folder") Assert.True(PlayerRecordReaderTrophies(won));
        else Assert.Equal(before, File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null);
        Assert.Empty(_app.Test.Log.Errors);

        // Closed once, it stays closed in the next scenes while the problem lasts.
        _app.ClickButton("Close");
        Assert.False(notice.CannotSave.ActiveInHierarchy);

        // Must come before Next, since the scene change is what tries the failed writes again.
        mend();
        _app.ClickButton("Next");
        // Short enough to check the retry before the next level is played, so the save cannot come
        // from a second win. With the 1.2 seconds below it adds up to the 1.9 that FailsAgain
        // waits.
        _app.Wait(0.7f);
        // The next scene tries the failed writes again: the win kept in memory is on disk now.
        Assert.True(PlayerRecordReaderTrophies(won));
        Assert.Equal(SaveProblem.None, SavingStatus.Problem);
        _app.Wait(1.2f);
        Assert.False(_app.All<SavingNotice>().Single().CannotSave!.ActiveInHierarchy);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);

        Assert.Equal(SaveProblem.None, SavingStatus.Problem);
        Assert.True(PlayerRecordReaderTrophies(won + 1));
        // No temporary file may remain, neither from the failed writes nor from the later good
        // ones.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    /// <summary>
    /// Loads the save and requires every level from 1 to last to be complete, so last = 2 checks
    /// levels 1 and 2. No loadable save counts as false.
    /// </summary>
    private bool PlayerRecordReaderTrophies(int last)
    {
        var saved = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null);
        return saved is not null && Enumerable.Range(1, last).All(level => saved._WordSearch[level]._LevelComplete);
    }

    /// <summary>
    /// Damages the folder at once and returns the action that mends it. The two directory undos are
    /// not recursive, so they throw if anything was put inside.
    /// </summary>
    private Action Break(string breakage)
    {
        switch (breakage)
        {
            case "read-only disk":
                _disk!.ReadOnly();
                return _disk.Writable;
            case "full disk":
                string filler = _disk!.Fill();
                return () => File.Delete(filler);
            case "preferences is a folder":
                string preferences = Path.Combine(Folder, Preferences.FileName);
                // The file has to go first, or CreateDirectory would fail on the taken name.
                File.Delete(preferences);
                Directory.CreateDirectory(preferences);
                return () => Directory.Delete(preferences);
            default:
                Directory.CreateDirectory(SavePath);
                return () => Directory.Delete(SavePath);
        }
    }
}
