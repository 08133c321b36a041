namespace VerseSearch.Engine.Storage;

/// <summary>
/// An exclusive lock on a lock file, held through an open handle: the operating system drops it
/// when the handle is closed or the process ends, so a crash never leaves a folder locked.
/// </summary>
public sealed class FileLock : IDisposable
{
    // What the system reports for a lock held by another handle (EWOULDBLOCK, or Windows' sharing violation).
    private const int HeldElsewhereUnix = 11;
    private const int SharingViolationWindows = unchecked((int)0x80070020);

    private readonly FileStream _handle;

    private FileLock(FileStream handle) => _handle = handle;

    /// <summary>The lock, or none when another handle holds it. Other failures (read-only folder, no permission) are thrown.</summary>
    public static FileLock? TryTake(string lockFile)
    {
        try
        {
            return new FileLock(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>Waits for the lock, trying again every few milliseconds; throws <see cref="IOException"/> when it stays held.</summary>
    public static FileLock Take(string lockFile, int attempts = 2000)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (TryTake(lockFile) is { } taken) return taken;
            if (attempt >= attempts) throw new IOException($"{System.IO.Path.GetFileName(lockFile)} stayed locked by another process", HeldElsewhereUnix);
            Thread.Sleep(attempt < 50 ? 1 : 5);
        }
    }

    public static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is HeldElsewhereUnix or SharingViolationWindows;

    public void Dispose() => _handle.Dispose();
}
