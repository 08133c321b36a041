using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Opens files for reading only when they are regular files. A FIFO, a device, a socket or a folder
/// where a file is expected is refused at once with <see cref="NotARegularFileException"/>: opening
/// a FIFO waits for a writer for ever, and reading a device never ends. On Linux the file is opened
/// without waiting and its type checked on the open handle, so nothing swapped in between the check
/// and the open can block either.
/// </summary>
public static class RegularFile
{
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;

    private const int NoSuchFile = 2;
    private const int NoPermission = 13;
    private const int NotAFolder = 20;
    private const int NameTooLong = 36;
    private const int LinkLoop = 40;

    /// <summary>The file open for reading; throws <see cref="NotARegularFileException"/> for anything but a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux()) return OpenElsewhere(path);
        var fd = open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        if (fd < 0) throw ErrorOf(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // Non-blocking changes nothing for a regular file, the only kind kept open.
            var kind = statx(fd, "", AtEmptyPath, WantTypeAndSize, out var status) == 0 ? KindOf(status.Mode) : FileKind.Unknown;
            if (kind != FileKind.Regular) throw new NotARegularFileException(path, kind);
            return new FileStream(handle, FileAccess.Read, 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The bytes of a regular file no longer than <paramref name="maxBytes"/>; a longer one is refused unread.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes) throw new FileTooLargeException(path, stream.Length, maxBytes);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The UTF-8 text of a regular file no longer than <paramref name="maxBytes"/>, without a byte-order mark.</summary>
    public static string ReadAllText(string path, long maxBytes) =>
        new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(ReadAllBytes(path, maxBytes)).TrimStart('\uFEFF');

    /// <summary>
    /// What is at <paramref name="path"/> (links followed), without opening it: <see cref="FileKind.Missing"/>
    /// when nothing is, <see cref="FileKind.LinkLoop"/> when its links never end.
    /// </summary>
    public static FileKind KindAt(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path)) return FileKind.Folder;
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        if (statx(AtCurrentFolder, path, 0, WantTypeAndSize, out var status) == 0) return KindOf(status.Mode);
        return Marshal.GetLastPInvokeError() switch
        {
            NoSuchFile or NotAFolder => FileKind.Missing,
            LinkLoop => FileKind.LinkLoop,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>A few words for a kind, to end "it is …" ("a FIFO (named pipe)").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.LinkLoop => "a loop of symbolic links",
        FileKind.Missing => "missing",
        _ => "not a regular file",
    };

    private static FileStream OpenElsewhere(string path)
    {
        if (Directory.Exists(path)) throw new NotARegularFileException(path, FileKind.Folder);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    private static FileKind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    // The exceptions .NET's own open gives for the same system errors, so callers keep their handling.
    private static Exception ErrorOf(string path, int error)
    {
        var name = System.IO.Path.GetFileName(path);
        var text = $"{name}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            NoSuchFile => new FileNotFoundException(text, path),
            NotAFolder => new DirectoryNotFoundException(text),
            NoPermission => new UnauthorizedAccessException(text),
            NameTooLong => new PathTooLongException(text),
            LinkLoop => new NotARegularFileException(path, FileKind.LinkLoop),
            _ => new IOException(text, error),
        };
    }

    // statx's record has the same layout on every Linux architecture, unlike stat's.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }

#pragma warning disable SYSLIB1054 // plain imports of two libc calls; no marshalling code to generate
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxRecord status);
#pragma warning restore SYSLIB1054
}
