using System.Diagnostics;

namespace VerseSearch.Game.Tests.Storage;

/// <summary>
/// A small RAM disk mounted over a folder, to make it full or read-only the way a real disk is.
/// Needs root with the right to mount (the tests that use it skip elsewhere).
/// </summary>
public sealed class TmpfsFolder : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("vs-mount-probe-").FullName;
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe)) return false;
            return Run("umount", probe);
        }
        finally
        {
            Directory.Delete(probe);
        }
    });

    public TmpfsFolder(string folder, int kilobytes = 1024)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder)) throw new InvalidOperationException("mount failed");
    }

    public static bool CanMount => Mountable.Value;

    public string Folder { get; }

    public void ReadOnly() => Remount("ro");

    public void Writable() => Remount("rw");

    /// <summary>Fills the disk to its last byte with one file; deleting the file frees it again.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler");
        var block = new byte[4096];
        try
        {
            using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Dispose() => Run("umount", "-l", Folder);

    private void Remount(string mode)
    {
        if (!Run("mount", "-o", "remount," + mode, Folder)) throw new InvalidOperationException("remount failed");
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A theory that needs <see cref="TmpfsFolder"/>; skipped where folders cannot be mounted.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || !TmpfsFolder.CanMount) Skip = "Mounting a RAM disk needs root with the right to mount.";
    }
}
