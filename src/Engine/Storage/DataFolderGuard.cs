using System.Diagnostics;
using System.Text.RegularExpressions;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Start-up checks of the data folder: a path that can never hold the game's files is refused; the
/// folder is held by one running copy of the game at a time; temporary files that interrupted
/// writes left behind are removed.
/// </summary>
public static partial class DataFolderGuard
{
    /// <summary>Held for the life of the copy of the game that writes to the folder.</summary>
    public const string InstanceLockName = "instance.lock";

    /// <summary>Held for each read-merge-write of progress, by the game and the tools alike.</summary>
    public const string WriteLockName = "write.lock";

    private const int MaxPathLength = 4096;
    private const string LinkLoop = "a loop of symbolic links that never reaches a folder";
    private const int MaxNameLength = 255;

    // The lock this host holds; a test host that lets go of it frees the folder for the next.
    private static readonly HostValue<FileLock?> Instance = new();

    /// <summary>Why <paramref name="folder"/> can never be the data folder, or null when it can.</summary>
    public static string? RefusalOf(string folder)
    {
        if (folder.Length > MaxPathLength || folder.Split('/', '\\').Any(part => part.Length > MaxNameLength))
            return $"the path is too long ({folder.Length} characters)";
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the path is not valid";
        }
        // Under a loop every path is a loop too: the part where it starts is the one to name.
        if (RegularFile.KindAt(full) == FileKind.LinkLoop)
            return RegularFile.KindAt(System.IO.Path.GetDirectoryName(full) ?? full) == FileKind.LinkLoop ? "a part of the path is " + LinkLoop : "it is " + LinkLoop;
        if (File.Exists(full) || (Path.Exists(full) && !Directory.Exists(full))) return "it is a file or a device, not a folder";
        for (var above = System.IO.Path.GetDirectoryName(full); above is not null; above = System.IO.Path.GetDirectoryName(above))
        {
            if (RegularFile.KindAt(above) == FileKind.LinkLoop) return "a part of the path is " + LinkLoop;
            if (File.Exists(above)) return "a part of the path is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(full);
            Probe(full);
        }
        catch (UnauthorizedAccessException)
        {
            return "no permission to write there";
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            return "it cannot hold files";
        }
        catch (IOException)
        {
            // Read-only or full: the game starts, plays in memory and says so.
        }
        return null;
    }

    /// <summary>
    /// Takes the folder for this process. False when another copy of the game holds it: this copy
    /// then never writes. A folder where no lock file can be made cannot be written by anyone.
    /// </summary>
    public static bool HoldInstance(string folder)
    {
        Release();
        try
        {
            Instance.Value = FileLock.TryTake(System.IO.Path.Combine(folder, InstanceLockName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        if (Instance.Value is not null) return true;
        SavingStatus.HeldByAnotherInstance();
        return false;
    }

    /// <summary>
    /// In a copy that does not hold the folder: takes it when its holder has let go, without waiting.
    /// The preferences are read again from the file, which the other copy may have changed; what
    /// this copy kept in memory is saved with its next write, the progress merged with the file's.
    /// </summary>
    public static bool TryTakeOver(string folder)
    {
        if (Instance.Value is not null || SavingStatus.Problem != SaveProblem.OtherInstance) return false;
        FileLock? taken;
        try
        {
            taken = FileLock.TryTake(System.IO.Path.Combine(folder, InstanceLockName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (taken is null) return false;
        Instance.Value = taken;
        Preferences.Reload();
        SavingStatus.NoLongerHeldElsewhere();
        RemoveLeftoverTempFiles(folder);
        CheckWritable(folder);
        return true;
    }

    /// <summary>Tries a write at once, so a folder that cannot take files is told at start, not at the first win.</summary>
    public static bool CheckWritable(string folder) => SavingStatus.TryWrite(SavingStatus.FolderCheck, () => Probe(folder));

    public static void Release()
    {
        Instance.Value?.Dispose();
        Instance.Value = null;
    }

    /// <summary>Waits for the folder's write lock; throws <see cref="IOException"/> when it stays held or cannot be made.</summary>
    public static FileLock TakeWriteLock(string folder) => FileLock.Take(System.IO.Path.Combine(folder, WriteLockName));

    /// <summary>
    /// Removes the temporary files of writes that never finished (".NAME.PID.HEX.tmp" of a process
    /// that has ended) from the folder itself; nothing else is touched. Returns how many went.
    /// </summary>
    public static int RemoveLeftoverTempFiles(string folder)
    {
        var removed = 0;
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, ".*.tmp", SearchOption.TopDirectoryOnly).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var file in files)
        {
            var match = TempName().Match(System.IO.Path.GetFileName(file));
            if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, out var pid) || IsRunning(pid)) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) left by interrupted writes.");
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return false; // at start this process has written nothing yet
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void Probe(string folder)
    {
        var probe = System.IO.Path.Combine(folder, $".probe.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    [GeneratedRegex(@"^\..+\.(\d{1,10})\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();
}
