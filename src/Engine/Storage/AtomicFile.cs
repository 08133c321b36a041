using System.Text;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash never leaves half of it: a temporary file in the same
/// folder, flushed to the disk, then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = System.IO.Path.Combine(folder, $".{System.IO.Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <summary>
    /// Moves an unreadable file aside under "name.unreadable-STAMP" next to it and returns the new
    /// path, so a bad file is never lost by being replaced.
    /// </summary>
    public static string KeepAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }

    /// <summary>
    /// <see cref="KeepAside"/>, or null when the folder does not allow it (read-only, full): the
    /// file then stays where it is, still never replaced by a failed write.
    /// </summary>
    public static string? TryKeepAside(string path, DateTimeOffset now)
    {
        try
        {
            return KeepAside(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The whole text of a regular file no longer than <paramref name="maxBytes"/>; a longer one, or a FIFO or device, is refused unread.</summary>
    public static string ReadAllTextCapped(string path, int maxBytes) => RegularFile.ReadAllText(path, maxBytes);

    /// <summary>The bytes of a regular file no longer than <paramref name="maxBytes"/>; a longer one, or a FIFO or device, is refused unread.</summary>
    public static byte[] ReadAllBytesCapped(string path, int maxBytes) => RegularFile.ReadAllBytes(path, maxBytes);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
