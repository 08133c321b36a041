/*
 * Checks how the data folder is vetted, locked and cleaned, and what happens to a preferences file
 * far over the size limit. A new TestHost per test supplies a data folder, and In builds paths
 * inside it. DataFolderGuard is static and its lock outlives the call that took it, so Dispose
 * lets go of it before the host is disposed. The lock and clean-up tests work on real files and a
 * real ended process, because the answers depend on what the system reports about them.
 */
using System.Diagnostics;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

/// <summary>The start-up checks of the data folder, the folder locks, and files too large to read.</summary>
public sealed class DataFolderGuardTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        // Released first, while the host that owns the folder still exists; a lock left held would
        // carry over into the next test through the static guard.
        DataFolderGuard.Release();
        _host.Dispose();
    }

    private string In(string name) => Path.Combine(_host.DataFolder, name);

    /// <summary>
    /// The first value is either a label that the test turns into a path or, as with /dev/null and
    /// /proc, the path itself. The long path counts 100005 characters because "/tmp/" adds 5 to the
    /// 100,000 letters.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "a file", "it is a file or a device, not a folder" },
        { "/dev/null", "it is a file or a device, not a folder" },
        { "a folder under a file", "a part of the path is a file, not a folder" },
        { "100,000 characters", "the path is too long (100005 characters)" },
        { "/proc", "it cannot hold files" },
        { "a loop of links", "it is a loop of symbolic links that never reaches a folder" },
        { "a folder under a loop of links", "a part of the path is a loop of symbolic links that never reaches a folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_path_that_can_never_hold_the_files_is_refused_with_its_reason(string path, string reason)
    {
        // Written for every case, though just two use it: one passes the file itself, the other a
        // folder beneath it.
        File.WriteAllText(In("file"), "x");
        string folder = path switch
        {
            "a file" => In("file"),
            "a folder under a file" => Path.Combine(In("file"), "VerseSearch"),
            "100,000 characters" => "/tmp/" + new string('a', 100_000),
            "a loop of links" => Loop(),
            "a folder under a loop of links" => Path.Combine(Loop(), "VerseSearch"),
            _ => path,
        };

        Assert.Equal(reason, DataFolderGuard.RefusalOf(folder));
    }

    private string Loop()
    {
        if (!File.Exists(In("loop")) && !Directory.Exists(In("loop"))) SpecialFiles.MakeLinkLoop(In("loop"));
        return In("loop");
    }

    [Fact]
    public void A_new_or_existing_folder_is_accepted_and_the_check_leaves_nothing_in_it()
    {
        // Neither "new" nor "deeper" exists yet, so accepting this path means a missing parent is
        // no ground for refusal.
        Assert.Null(DataFolderGuard.RefusalOf(In("new/deeper")));
        Assert.Null(DataFolderGuard.RefusalOf(_host.DataFolder));
        // GetFiles throws on a missing folder, so this line also shows that the check created the
        // folder, besides leaving no probe file behind.
        Assert.Empty(Directory.GetFiles(In("new/deeper")));
    }

    [Fact]
    public void The_folder_is_held_by_one_copy_and_free_again_when_it_lets_go()
    {
        Assert.True(DataFolderGuard.HoldInstance(_host.DataFolder));
        // TryTake gives null while the lock is held, even to the same process, which lets one test
        // play both copies of the game.
        using (var other = FileLock.TryTake(In(DataFolderGuard.InstanceLockName)))
        {
            Assert.Null(other);
        }

        DataFolderGuard.Release();
        using var again = FileLock.TryTake(In(DataFolderGuard.InstanceLockName));
        Assert.NotNull(again);
        // The lock in "again" now plays the other copy, so HoldInstance fails and records
        // OtherInstance as the saving problem. From then on TryWrite returns false without running
        // the write it is given, which is why the file x never appears.
        Assert.False(DataFolderGuard.HoldInstance(_host.DataFolder));
        Assert.Equal(SaveProblem.OtherInstance, SavingStatus.Problem);
        Assert.False(SavingStatus.TryWrite("x", () => File.WriteAllText(In("x"), "x")));
        Assert.False(File.Exists(In("x")));
    }

    [Fact]
    public void Only_temporary_files_of_ended_writes_in_the_game_pattern_are_removed()
    {
        // A process that has run and been waited for gives an id that belonged to a real, now
        // ended, writer.
        using var ended = Process.Start(new ProcessStartInfo("true"))!;
        ended.WaitForExit();
        // 32 characters, with one letter among the digits: upper-casing digits alone would change
        // nothing, and the upper-case name below has to differ.
        string hex = new string('0', 31) + "a";
        string[] removed =
        [
            $".SaveChar.dat.{ended.Id}.{hex}.tmp",
            $".preferences.json.{ended.Id}.{hex}.tmp",
        ];
        // Each of these breaks one condition: a running writer, a missing hex part, no leading
        // dot, a hex part in the wrong form, or no temporary name at all.
        string[] kept =
        [
            $".SaveChar.dat.1.{hex}.tmp", // process 1 is running: its write may be under way
            $".notes.{ended.Id}.tmp",
            $"SaveChar.dat.{ended.Id}.{hex}.tmp",
            $".SaveChar.dat.{ended.Id}.{hex.ToUpperInvariant()}X.tmp",
            "SaveChar.dat",
        ];
        foreach (string name in removed.Concat(kept)) File.WriteAllText(In(name), "x");
        Directory.CreateDirectory(In("sub"));
        // A name that would be removed at the top level, placed one folder down: the clean-up must
        // not descend.
        File.WriteAllText(Path.Combine(In("sub"), removed[0]), "x");

        Assert.Equal(removed.Length, DataFolderGuard.RemoveLeftoverTempFiles(_host.DataFolder));

        // GetFiles lists the top level alone, so "sub" does not appear; both sides are sorted
        // ordinally because the file system promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_host.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(In("sub"), removed[0])));
    }

    [Fact]
    public void A_huge_preferences_file_is_kept_aside_unread()
    {
        using (var huge = new FileStream(Preferences.FilePath, FileMode.Create))
        {
            huge.SetLength(1L << 30); // sparse: takes no disk
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Preferences.Reload();
        // The fallback 4 comes back because nothing was loaded from the file.
        Assert.Equal(4, Preferences.GetInt("WordSearchLevel", 4));
        // Reading the 1 GiB file into memory would far exceed this 1 MiB allowance. The counter
        // covers the current thread, so work on other threads would go unseen here.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);

        Assert.Single(Directory.GetFiles(_host.DataFolder, "preferences.json.unreadable-*"));
        Assert.Equal(1, _host.Log.Count("more than the 1048576 it may be"));
    }
}
