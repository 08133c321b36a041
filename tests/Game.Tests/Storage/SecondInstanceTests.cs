/*
 * Plays the game while a FileLock taken in the constructor stands in for another running copy. The
 * first test snapshots the folder, wins a level and compares the bytes, then checks the Quit
 * button. The second registers an InstanceTakeover, drops the lock midway and expects the next win
 * to reach the save file. Both call DataFolderGuard.HoldInstance before launching, and Dispose
 * releases that process-wide guard so the next test starts without it.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Storage;

/// <summary>A second copy of the game on a data folder another copy holds: it says so, offers to quit, and never writes.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the data folder is known when the
    /// constructor builds the lock's path.
    /// </summary>
    private readonly GameTestHost _app = GameTestHost.App();
    private readonly FileLock _otherCopy;

    public SecondInstanceTests() => _otherCopy = FileLock.TryTake(Path.Combine(_app.Test.DataFolder, DataFolderGuard.InstanceLockName))!;

    public void Dispose()
    {
        // After the takeover test this process holds the instance lock itself, so it is let go
        // before the host is disposed. That test has also disposed _otherCopy already, which makes
        // the next line a second call.
        DataFolderGuard.Release();
        _otherCopy.Dispose();
        _app.Dispose();
    }

    [Fact]
    public void It_plays_a_level_without_writing_a_byte_and_quits_when_asked()
    {
        GameTestHost.SaveRecord((true, true), (false, false));
        Preferences.SetInt(_CorePath._WordSearchLevel, 2);
        // Taken after the setup and before HoldInstance, so a file added, removed or changed from
        // there on makes the later snapshot differ.
        var files = Snapshot();

        Assert.False(DataFolderGuard.HoldInstance(_app.Test.DataFolder));
        _app.Launch();
        var notice = _app.All<SavingNotice>().Single();
        Assert.True(notice.OtherInstance!.ActiveInHierarchy);

        _app.ClickButton("PlayOn");
        Assert.False(notice.OtherInstance.ActiveInHierarchy);
        _app.ClickAt(((VerseSearch.Engine.UI.LayoutRect)_app.LevelButtons()[0].Node).WorldCenter);
        _app.WaitForScene(SceneNames.Game);
        // The new scene has its own notice, looked up afresh; the choice to play on must carry
        // over to it.
        Assert.False(_app.All<SavingNotice>().Single().OtherInstance!.ActiveInHierarchy);
        _app.Wait(1.2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);

        // The win must show in the in-memory record while the folder's bytes stay the same.
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.Equal(files, Snapshot());

        var quit = 0;
        Application.QuitRequested += Count;
        try
        {
            // PlayOn closed the earlier panel, so a fresh notice is built and its panel shown by
            // hand to reach the Quit button.
            SavingNoticeBuilder.Build().OtherInstance!.SetActive(true);
            _app.ClickButton("Quit");
        }
        finally
        {
            // The event is static, so a handler left behind would go on counting in later tests.
            Application.QuitRequested -= Count;
        }

        Assert.Equal(1, quit);
        void Count() => quit++;
    }

    [Fact]
    public void Once_the_other_copy_closes_this_one_takes_the_folder_over_and_saves()
    {
        GameTestHost.SaveRecord((true, true), (false, false));
        Assert.False(DataFolderGuard.HoldInstance(_app.Test.DataFolder));
        var takeover = new InstanceTakeover(_app.Test.DataFolder);
        _app.Test.Host.AddSystem(takeover);
        _app.Launch();
        // Time passes with the lock still held, which shows that the takeover waits for the lock
        // and not merely for a delay.
        _app.Wait(2.5f);
        var notice = _app.All<SavingNotice>().Single();
        Assert.True(notice.OtherInstance!.ActiveInHierarchy);
        Assert.False(takeover.TookOver);

        // Dropping the lock plays the other copy closing. The takeover then has 600 frames to
        // notice.
        _otherCopy.Dispose();
        _app.Test.RunUntil(() => takeover.TookOver, maxFrames: 600);

        Assert.Equal(SaveProblem.None, SavingStatus.Problem);
        Assert.False(notice.OtherInstance.ActiveInHierarchy);
        // TryTake gives null while the lock is held. The other copy has just let go, so null here
        // means this copy now owns it.
        Assert.Null(FileLock.TryTake(Path.Combine(_app.Test.DataFolder, DataFolderGuard.InstanceLockName)));
        _app.ClickAt(((VerseSearch.Engine.UI.LayoutRect)_app.LevelButtons()[1].Node).WorldCenter);
        _app.WaitForScene(SceneNames.Game);
        _app.Wait(1.2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);
        // Loaded through _SaveLoad rather than read from _DataStore, so the win in level 2 (button
        // index 1) must have been saved.
        var saved = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null)!;
        Assert.True(saved._WordSearch[2]._LevelComplete);
    }

    // Every file of the folder with its bytes; the lock file the other copy holds is read by name only.
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(_app.Test.DataFolder).ToDictionary(
            f => Path.GetFileName(f)!,
            f => Path.GetFileName(f) == DataFolderGuard.InstanceLockName ? "" : Convert.ToBase64String(File.ReadAllBytes(f))),
        StringComparer.Ordinal);
}
