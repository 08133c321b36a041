using static VerseSearch.Game.Core.SaveFile.PlayerRecordNames;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// The fixed parts of a player record file (header, library and class descriptions) as the writer
/// and the platform's formatter write them, for each pair of library names a file of the game may
/// carry: the game's library (the phone build's or the desktop build's, any version) and the core
/// library (.NET's, or the older runtime's of the phone build).
/// </summary>
internal sealed class PlayerRecordLayout
{
    public const string DesktopLibrary = "VerseSearch.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string PhoneLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly string[] GameLibraryNames = ["Assembly-CSharp", "VerseSearch.Game"];

    // Longest first: a shorter one's text is part of the longer ones.
    private static readonly string[] NamesWithLibrary = [PairArrayType, DictionaryType, PairType, ComparerType, GameLibrary];

    // The header before the first library record, and the text before the core library's name in the map's type.
    private const int HeaderLength = 17;
    private static readonly byte[] CoreLibraryLead = "[[System.Int32, "u8.ToArray();

    // Layouts made for the library names files carried, beyond the known ones; a file naming yet
    // other versions is read without keeping its layout, so odd files cannot grow this.
    private const int MaxDerived = 16;
    private static readonly Dictionary<(string Library, string Core), PlayerRecordLayout> Derived = [];

    private PlayerRecordLayout(Func<byte[], byte[]> block)
    {
        Prologue = block(PlayerRecordWriter.Prologue);
        MapWithPairs = block(PlayerRecordWriter.MapWithPairs);
        MapWithoutPairs = block(PlayerRecordWriter.MapWithoutPairs);
        ComparerDescription = block(PlayerRecordWriter.ComparerDescription);
        ArrayShape = block(PlayerRecordWriter.ArrayShape);
        ArrayElementType = block(PlayerRecordWriter.ArrayElementType);
        PairDescription = block(PlayerRecordWriter.PairDescription);
        LevelDescription = block(PlayerRecordWriter.LevelDescription);
    }

    /// <summary>The writer's own layout first, then the other library names.</summary>
    public static IReadOnlyList<PlayerRecordLayout> Known { get; } = BuildKnown();

    public byte[] Prologue { get; }

    public byte[] MapWithPairs { get; }

    public byte[] MapWithoutPairs { get; }

    public byte[] ComparerDescription { get; }

    public byte[] ArrayShape { get; }

    public byte[] ArrayElementType { get; }

    public byte[] PairDescription { get; }

    public byte[] LevelDescription { get; }

    private static List<PlayerRecordLayout> BuildKnown()
    {
        var layouts = new List<PlayerRecordLayout> { new(static b => b) };
        foreach (var library in new[] { DesktopLibrary, PhoneLibrary })
        {
            if (library != GameLibrary) layouts.Add(new(b => Retarget(b, library, CoreLibrary)));
        }
        return layouts;
    }

    /// <summary>
    /// The layout for the library names the file carries (its first library record, and the core
    /// library its map's type names), when they are the game's library and the core library in any
    /// version; none otherwise.
    /// </summary>
    public static PlayerRecordLayout? ForNamesIn(ReadOnlySpan<byte> file)
    {
        if (!TryReadNames(file, out var library, out var core)) return null;
        lock (Derived)
        {
            if (Derived.TryGetValue((library, core), out var known)) return known;
        }
        var layout = new PlayerRecordLayout(b => Retarget(b, library, core));
        lock (Derived)
        {
            if (Derived.Count < MaxDerived) Derived.TryAdd((library, core), layout);
        }
        return layout;
    }

    private static bool TryReadNames(ReadOnlySpan<byte> file, out string library, out string core)
    {
        library = core = "";
        if (file.Length < HeaderLength + 6 || file[HeaderLength] != (byte)NrbfRecordType.BinaryLibrary) return false;
        var rest = file[(HeaderLength + 5)..];
        // A library name is short: one length byte.
        int length = rest[0];
        if (length is 0 or >= 0x80 || length >= rest.Length || !IsName(rest.Slice(1, length))) return false;
        library = System.Text.Encoding.ASCII.GetString(rest.Slice(1, length));
        if (!HasSimpleName(library, GameLibraryNames)) return false;

        var at = rest.IndexOf(CoreLibraryLead);
        if (at < 0) return false;
        var tail = rest[(at + CoreLibraryLead.Length)..];
        var end = tail.IndexOf((byte)']');
        if (end <= 0 || end >= 0x80 || !IsName(tail[..end])) return false;
        core = System.Text.Encoding.ASCII.GetString(tail[..end]);
        return HasSimpleName(core, [CoreLibraryName]);
    }

    // An assembly's display name: printable ASCII only.
    private static bool IsName(ReadOnlySpan<byte> text)
    {
        foreach (var b in text)
        {
            if (b is < 0x20 or > 0x7E or (byte)'[' or (byte)']') return false;
        }
        return true;
    }

    private static bool HasSimpleName(string displayName, string[] names)
    {
        var comma = displayName.IndexOf(',', StringComparison.Ordinal);
        var simple = comma < 0 ? displayName : displayName[..comma];
        return Array.IndexOf(names, simple) >= 0;
    }

    // The same block with every length-prefixed name that holds the game's or the core library naming others.
    private static byte[] Retarget(byte[] block, string library, string core)
    {
        var result = block;
        foreach (var name in NamesWithLibrary)
        {
            var retargeted = name.Replace(GameLibrary, library, StringComparison.Ordinal).Replace(CoreLibrary, core, StringComparison.Ordinal);
            if (retargeted != name) result = Replace(result, Encoded(name), Encoded(retargeted));
        }
        return result;
    }

    private static byte[] Replace(byte[] block, byte[] from, byte[] to)
    {
        var output = new List<byte>(block.Length + 64);
        var rest = block.AsSpan();
        while (true)
        {
            var at = rest.IndexOf(from);
            if (at < 0) break;
            output.AddRange(rest[..at]);
            output.AddRange(to);
            rest = rest[(at + from.Length)..];
        }
        output.AddRange(rest);
        return [.. output];
    }

    private static byte[] Encoded(string text)
    {
        var bytes = new byte[NrbfSpanWriter.SizeOfString(text)];
        var w = new NrbfSpanWriter(bytes);
        w.WriteString(text);
        return bytes;
    }
}
