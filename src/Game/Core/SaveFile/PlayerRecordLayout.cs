using static VerseSearch.Game.Core.SaveFile.PlayerRecordNames;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// The fixed parts of a player record file (header, library and class descriptions) as the writer
/// and the platform's formatter write them, for each library name a file of the game may carry:
/// the desktop build's and the phone build's.
/// </summary>
internal sealed class PlayerRecordLayout
{
    public const string DesktopLibrary = "VerseSearch.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string PhoneLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Longest first: a shorter one's text is part of the longer ones.
    private static readonly string[] NamesWithLibrary = [PairArrayType, DictionaryType, PairType, GameLibrary];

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
            if (library != GameLibrary) layouts.Add(new(b => Retarget(b, library)));
        }
        return layouts;
    }

    // The same block with every length-prefixed name that holds the game's library naming another.
    private static byte[] Retarget(byte[] block, string library)
    {
        var result = block;
        foreach (var name in NamesWithLibrary)
        {
            result = Replace(result, Encoded(name), Encoded(name.Replace(GameLibrary, library, StringComparison.Ordinal)));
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
