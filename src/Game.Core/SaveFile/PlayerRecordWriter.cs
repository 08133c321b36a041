using System.Buffers.Binary;
using static VerseSearch.Game.Core.SaveFile.PlayerRecordNames;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Writes a <see cref="_PlayerSaveData"/> in the binary save format, record for record and byte for
/// byte as the phone build's binary formatter writes the same object graph (its library, type and
/// member names), so the phone build reads what the desktop writes.
/// The fixed parts (names and type descriptions) are prepared once; a save only fills in the texts,
/// the identifiers and the entries.
/// </summary>
public static class PlayerRecordWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstFreeId = 3;

    // Header, library and the root's class description: the same in every file.
    internal static readonly byte[] Prologue = Block(static (ref w) =>
    {
        w.WriteRecord(NrbfRecordType.SerializedStreamHeader);
        w.WriteInt32(RootId);
        w.WriteInt32(-1);
        w.WriteInt32(1);
        w.WriteInt32(0);

        w.WriteRecord(NrbfRecordType.BinaryLibrary);
        w.WriteInt32(LibraryId);
        w.WriteString(GameLibrary);

        w.WriteRecord(NrbfRecordType.ClassWithMembersAndTypes);
        w.WriteInt32(RootId);
        w.WriteClassName(RecordClass, Id, Name, Gender, WordSearch);
        w.WriteBytes([(byte)NrbfBinaryType.String, (byte)NrbfBinaryType.String, (byte)NrbfBinaryType.String, (byte)NrbfBinaryType.SystemClass]);
        w.WriteString(DictionaryType);
        w.WriteInt32(LibraryId);
    });

    // The map's class description; the formatter leaves out the pairs of a map that never held any.
    internal static readonly byte[] MapWithPairs = MapDescription(withPairs: true);
    internal static readonly byte[] MapWithoutPairs = MapDescription(withPairs: false);

    internal static readonly byte[] ComparerDescription = Block(static (ref w) =>
    {
        w.WriteClassName(ComparerType);
    });

    internal static readonly byte[] ArrayShape = Block(static (ref w) =>
    {
        w.WriteByte(0); // single-dimensional
        w.WriteInt32(1);
    });

    internal static readonly byte[] ArrayElementType = Block(static (ref w) =>
    {
        w.WriteByte((byte)NrbfBinaryType.SystemClass);
        w.WriteString(PairType);
    });

    internal static readonly byte[] PairDescription = Block(static (ref w) =>
    {
        w.WriteClassName(PairType, Key, Value);
        w.WriteBytes([(byte)NrbfBinaryType.Primitive, (byte)NrbfBinaryType.Class, (byte)NrbfPrimitiveType.Int32]);
        w.WriteString(LevelClass);
        w.WriteInt32(LibraryId);
    });

    internal static readonly byte[] LevelDescription = Block(static (ref w) =>
    {
        w.WriteClassName(LevelClass, LevelComplete, HasClock);
        w.WriteBytes([(byte)NrbfBinaryType.Primitive, (byte)NrbfBinaryType.Primitive, (byte)NrbfPrimitiveType.Boolean, (byte)NrbfPrimitiveType.Boolean]);
        w.WriteInt32(LibraryId);
    });

    // A pair after the first refers to the first one's description: ClassWithId, key, ClassWithId, two flags.
    internal const int RepeatedEntrySize = 1 + 4 + 4 + 4 + 1 + 4 + 4 + 1 + 1;
    private const int RecordStart = 1 + 4;

    public static byte[] Write(_PlayerSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var map = record._WordSearch;

        var buffer = new byte[SizeOf(record)];
        var w = new NrbfSpanWriter(buffer);
        w.WriteBytes(Prologue);

        int nextId = FirstFreeId;
        int idOfId = WriteText(ref w, record._Id, ref nextId, null, 0, null, 0);
        int idOfName = WriteText(ref w, record._Name, ref nextId, record._Id, idOfId, null, 0);
        WriteText(ref w, record._Gender, ref nextId, record._Id, idOfId, record._Name, idOfName);

        if (map is null)
        {
            w.WriteRecord(NrbfRecordType.ObjectNull);
        }
        else
        {
            int mapId = nextId++;
            w.WriteRecord(NrbfRecordType.MemberReference);
            w.WriteInt32(mapId);
            WriteMap(ref w, map, mapId, ShapeOf(record, map));
        }

        w.WriteRecord(NrbfRecordType.MessageEnd);
        System.Diagnostics.Debug.Assert(w.Position == buffer.Length, "the size was worked out wrong");
        return buffer;
    }

    // A map read from a file keeps that file's counts; one made here has the ones .NET's map has.
    // The game only ever adds entries, so a new map's change count equals its size.
    private static (int Version, int HashSize) ShapeOf(_PlayerSaveData record, Dictionary<int, _St_WordSearch> map) =>
        record.LoadedMap is { } loaded && ReferenceEquals(loaded.Map, map)
            ? loaded.Now(record.StoresSinceLoad)
            : (map.Count, map.EnsureCapacity(0));

    private static void WriteMap(ref NrbfSpanWriter w, Dictionary<int, _St_WordSearch> map, int mapId, (int Version, int HashSize) shape)
    {
        // The formatter writes pairs once the map has buckets, even if it is empty now.
        int hashSize = shape.HashSize;
        bool withPairs = hashSize > 0;
        int comparerId = mapId + 1;
        int arrayId = mapId + 2;

        w.WriteRecord(NrbfRecordType.SystemClassWithMembersAndTypes);
        w.WriteInt32(mapId);
        w.WriteBytes(withPairs ? MapWithPairs : MapWithoutPairs);
        w.WriteInt32(shape.Version);
        w.WriteRecord(NrbfRecordType.MemberReference);
        w.WriteInt32(comparerId);
        w.WriteInt32(hashSize);
        if (withPairs)
        {
            w.WriteRecord(NrbfRecordType.MemberReference);
            w.WriteInt32(arrayId);
        }

        w.WriteRecord(NrbfRecordType.SystemClassWithMembersAndTypes);
        w.WriteInt32(comparerId);
        w.WriteBytes(ComparerDescription);

        if (withPairs)
        {
            WritePairs(ref w, map, arrayId);
        }
    }

    private static void WritePairs(ref NrbfSpanWriter w, Dictionary<int, _St_WordSearch> map, int arrayId)
    {
        w.WriteRecord(NrbfRecordType.BinaryArray);
        w.WriteInt32(arrayId);
        w.WriteBytes(ArrayShape);
        w.WriteInt32(map.Count);
        w.WriteBytes(ArrayElementType);

        // Pairs and their values are structs: written inline under negative identifiers.
        int nextId = arrayId + 1;
        int firstPairId = 0;
        int firstLevelId = 0;
        foreach (var (level, progress) in map)
        {
            int pairId = -nextId++;
            int levelId = -nextId++;
            if (firstPairId == 0)
            {
                firstPairId = pairId;
                firstLevelId = levelId;
                w.WriteRecord(NrbfRecordType.SystemClassWithMembersAndTypes);
                w.WriteInt32(pairId);
                w.WriteBytes(PairDescription);
                w.WriteInt32(level);
                w.WriteRecord(NrbfRecordType.ClassWithMembersAndTypes);
                w.WriteInt32(levelId);
                w.WriteBytes(LevelDescription);
            }
            else
            {
                // Most of a file is these: filled in one block rather than nine writes.
                var entry = w.Take(RepeatedEntrySize);
                entry[0] = (byte)NrbfRecordType.ClassWithId;
                BinaryPrimitives.WriteInt32LittleEndian(entry.Slice(1, 4), pairId);
                BinaryPrimitives.WriteInt32LittleEndian(entry.Slice(5, 4), firstPairId);
                BinaryPrimitives.WriteInt32LittleEndian(entry.Slice(9, 4), level);
                entry[13] = (byte)NrbfRecordType.ClassWithId;
                BinaryPrimitives.WriteInt32LittleEndian(entry.Slice(14, 4), levelId);
                BinaryPrimitives.WriteInt32LittleEndian(entry.Slice(18, 4), firstLevelId);
                entry[22] = progress._LevelComplete ? (byte)1 : (byte)0;
                entry[23] = progress._HasClock ? (byte)1 : (byte)0;
                continue;
            }

            w.WriteBoolean(progress._LevelComplete);
            w.WriteBoolean(progress._HasClock);
        }
    }

    // A text is written once per string object: the same object again becomes a reference to it.
    private static int WriteText(
        ref NrbfSpanWriter w,
        string? text,
        ref int nextId,
        string? before1,
        int before1Id,
        string? before2,
        int before2Id)
    {
        if (text is null)
        {
            w.WriteRecord(NrbfRecordType.ObjectNull);
            return 0;
        }

        int earlier = ReferenceEquals(text, before1) ? before1Id : ReferenceEquals(text, before2) ? before2Id : 0;
        if (earlier != 0)
        {
            w.WriteRecord(NrbfRecordType.MemberReference);
            w.WriteInt32(earlier);
            return earlier;
        }

        int id = nextId++;
        w.WriteRecord(NrbfRecordType.BinaryObjectString);
        w.WriteInt32(id);
        w.WriteString(text);
        return id;
    }

    private static int SizeOf(_PlayerSaveData record)
    {
        int size = Prologue.Length + 1;
        size += SizeOfText(record._Id, null, null);
        size += SizeOfText(record._Name, record._Id, null);
        size += SizeOfText(record._Gender, record._Id, record._Name);

        var map = record._WordSearch;
        if (map is null)
        {
            return size + 1;
        }

        bool withPairs = ShapeOf(record, map).HashSize > 0;
        size += RecordStart; // the root's reference to the map
        size += RecordStart + (withPairs ? MapWithPairs.Length + 4 + RecordStart + 4 + RecordStart : MapWithoutPairs.Length + 4 + RecordStart + 4);
        size += RecordStart + ComparerDescription.Length;
        if (withPairs)
        {
            size += RecordStart + ArrayShape.Length + 4 + ArrayElementType.Length;
            if (map.Count > 0)
            {
                size += RecordStart + PairDescription.Length + 4 + RecordStart + LevelDescription.Length + 2;
                size += (map.Count - 1) * RepeatedEntrySize;
            }
        }

        return size;
    }

    private static int SizeOfText(string? text, string? earlier1, string? earlier2) =>
        text is null ? 1
        : ReferenceEquals(text, earlier1) || ReferenceEquals(text, earlier2) ? RecordStart
        : RecordStart + NrbfSpanWriter.SizeOfString(text);

    private static byte[] MapDescription(bool withPairs) => Block((ref w) =>
    {
        if (withPairs)
        {
            w.WriteClassName(DictionaryType, PlayerRecordNames.Version, Comparer, HashSize, KeyValuePairs);
            w.WriteBytes([(byte)NrbfBinaryType.Primitive, (byte)NrbfBinaryType.SystemClass, (byte)NrbfBinaryType.Primitive, (byte)NrbfBinaryType.SystemClass]);
        }
        else
        {
            w.WriteClassName(DictionaryType, PlayerRecordNames.Version, Comparer, HashSize);
            w.WriteBytes([(byte)NrbfBinaryType.Primitive, (byte)NrbfBinaryType.SystemClass, (byte)NrbfBinaryType.Primitive]);
        }

        w.WriteByte((byte)NrbfPrimitiveType.Int32);
        w.WriteString(ComparerType);
        w.WriteByte((byte)NrbfPrimitiveType.Int32);
        if (withPairs)
        {
            w.WriteString(PairArrayType);
        }
    });

    private delegate void BlockContent(ref NrbfSpanWriter writer);

    private static byte[] Block(BlockContent content)
    {
        Span<byte> scratch = stackalloc byte[2048];
        var w = new NrbfSpanWriter(scratch);
        content(ref w);
        return scratch[..w.Position].ToArray();
    }
}
