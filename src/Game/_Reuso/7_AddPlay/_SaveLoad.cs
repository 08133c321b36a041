using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.SaveFile;

/// <summary>
/// One saved object per file "data folder/NAME.dat", in the binary save format. Each type has its
/// own codec, so nothing in a file can make the game create a type it did not ask for.
/// </summary>
public static class _SaveLoad
{
    private static readonly PlayerSaveDataCodec PlayerRecords = new();
    private static readonly IaDnaCodec AgentNetworks = new();

    /// <summary>The full path of the file of name <paramref name="PathName"/>.</summary>
    public static string _PathOf(string PathName) => DataFolder.Path + "/" + PathName + ".dat";

    /// <summary>
    /// Writes <paramref name="ObjToSave"/> over the file of that name, under the data folder's write
    /// lock. A type whose codec merges (the player record) first takes in what another writer saved
    /// since. The bytes go to a temporary file renamed over the old one, so a crash mid-save leaves
    /// the previous file whole. A folder that cannot be written keeps the object in memory and says
    /// why through <see cref="SavingStatus"/>; it returns false then.
    /// </summary>
    public static bool _Save<T>(T ObjToSave, string PathName)
    {
        var codec = CodecOf<T>();
        string path = _PathOf(PathName);
        return SavingStatus.TryWrite(PathName + ".dat", () =>
        {
            using var writeLock = DataFolderGuard.TakeWriteLock(DataFolder.Path);
            var value = codec.Merges && TryReadStored(codec, path, out var stored) ? codec.Merge(ObjToSave, stored) : ObjToSave;
            AtomicFile.WriteAllBytes(path, codec.Encode(value));
        });
    }

    /// <summary>
    /// The object in the file of that name, or <paramref name="ValorBase"/> when there is no file or
    /// it cannot be read. An unreadable file is moved aside next to the original name, never lost.
    /// </summary>
    public static T _Load<T>(string PathName, T ValorBase)
    {
        string path = _PathOf(PathName);
        if (!File.Exists(path))
        {
            Log.Info("Arquivo não encontrado no diretório: " + path);
            return ValorBase;
        }

        return TryReadStored(CodecOf<T>(), path, out var value) ? value : ValorBase;
    }

    // A file that cannot be read is kept aside (when the folder allows it), so no save replaces it.
    private static bool TryReadStored<T>(ISaveFileCodec<T> codec, string path, out T value)
    {
        value = default!;
        byte[]? bytes = null;
        string problem;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            // A FIFO or a device in its place is refused here, never waited on.
            var FS = RegularFile.OpenRead(path);
            try
            {
                // A file past the limit is not read at all, however large it claims to be.
                long length = FS.Length;
                problem = SaveFileProblems.TooLarge(length, codec.MaxFileBytes);
                if (length <= codec.MaxFileBytes)
                {
                    bytes = new byte[length];
                    FS.ReadExactly(bytes);
                }
            }
            finally
            {
                CloseDisposeFS(FS);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (bytes is not null && codec.TryDecode(bytes, out var decoded, out problem))
        {
            value = decoded;
            return true;
        }

        string? aside = AtomicFile.TryKeepAside(path, HostClock.Now);
        Log.Warning("Arquivo ilegível guardado em: " + (aside ?? path) + " (" + problem + ")");
        return false;
    }

    // The savable types are fixed: the player record and the agents' network (which may be saved as null).
    private static ISaveFileCodec<T> CodecOf<T>() => typeof(T) switch
    {
        var t when t == typeof(_PlayerSaveData) => (ISaveFileCodec<T>)(object)PlayerRecords,
        var t when t == typeof(_IA_DNA) => (ISaveFileCodec<T>)(object)AgentNetworks,
        _ => throw new NotSupportedException($"No save format is known for {typeof(T).Name}."),
    };

    private static void CloseDisposeFS(FileStream FS)
    {
        FS.Close();
        FS.Dispose();
    }
}
