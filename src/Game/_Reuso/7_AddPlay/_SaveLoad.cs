using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.SaveFile;

/// <summary>
/// One saved object per file "data folder/NAME.dat", in the binary save format. Each type has its
/// own codec, so nothing in a file can make the game create a type it did not ask for.
/// </summary>
public static class _SaveLoad
{
    private static readonly Dictionary<Type, object> Codecs = new()
    {
        [typeof(_PlayerSaveData)] = new PlayerSaveDataCodec(),
        [typeof(_IA_DNA)] = new IaDnaCodec(),
    };

    /// <summary>Makes another type savable (the neural agents register their network this way).</summary>
    public static void _RegisterCodec<T>(ISaveFileCodec<T> codec) => Codecs[typeof(T)] = codec;

    /// <summary>The full path of the file of name <paramref name="PathName"/>.</summary>
    public static string _PathOf(string PathName) => DataFolder.Path + "/" + PathName + ".dat";

    /// <summary>
    /// Writes <paramref name="ObjToSave"/> over the file of that name. The bytes go to a temporary
    /// file that is renamed over the old one, so a crash mid-save leaves the previous file whole.
    /// A write failure reaches the caller.
    /// </summary>
    public static void _Save<T>(T ObjToSave, string PathName) =>
        AtomicFile.WriteAllBytes(_PathOf(PathName), CodecOf<T>().Encode(ObjToSave));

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

        var codec = CodecOf<T>();
        var FS = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        byte[]? bytes = null;
        long length;
        try
        {
            // A file past the limit is not read at all, however large it claims to be.
            length = FS.Length;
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

        string problem = SaveFileProblems.TooLarge(length, codec.MaxFileBytes);
        if (bytes is not null && codec.TryDecode(bytes, out var value, out problem))
        {
            return value;
        }

        string aside = AtomicFile.KeepAside(path, HostClock.Now);
        Log.Warning("Arquivo ilegível guardado em: " + aside + " (" + problem + ")");
        return ValorBase;
    }

    private static ISaveFileCodec<T> CodecOf<T>() =>
        Codecs.TryGetValue(typeof(T), out var codec)
            ? (ISaveFileCodec<T>)codec
            : throw new NotSupportedException($"No save format is known for {typeof(T).Name}.");

    private static void CloseDisposeFS(FileStream FS)
    {
        FS.Close();
        FS.Dispose();
    }
}
