using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using static VerseSearch.Game.Core.SaveFile.PlayerRecordNames;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Reads a <see cref="_PlayerSaveData"/> from the binary save format without instantiating any
/// type named in the file: the decoder yields plain records, and only the expected classes with
/// the expected members are accepted. Every failure is reported as a problem text, never thrown.
/// </summary>
public static class PlayerRecordReader
{
    /// <summary>A real record is a few KiB; anything past this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    // The smallest record that can stand for one pair is a 5-byte reference, so a file of n bytes
    // holds at most n / 5 pairs. Checked before the array is built, which allocates its full length.
    private const int MinBytesPerPair = 5;

    public static bool TryRead(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out _PlayerSaveData? record, out string problem)
    {
        record = null;
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        if (bytes.Length > MaxFileBytes)
        {
            problem = SaveFileProblems.TooLarge(bytes.Length, MaxFileBytes);
            return false;
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(bytes.Span))
        {
            problem = "the file does not start like a binary save file";
            return false;
        }

        // The form the game writes is read straight from the bytes; every other form goes through the decoder.
        if (PlayerRecordFastReader.TryRead(bytes.Span, out record))
        {
            problem = "";
            return true;
        }

        return TryDecode(bytes, out record, out problem);
    }

    /// <summary>The general decoder alone, for a file already within the size limit and with the header.</summary>
    internal static bool TryDecode(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out _PlayerSaveData? record, out string problem)
    {
        record = null;
        try
        {
            using var stream = AsStream(bytes);
            var root = NrbfDecoder.Decode(stream);
            return TryReadRecord(root, bytes.Length, out record, out problem);
        }
        catch (Exception exception) when (IsDecodeFailure(exception))
        {
            problem = "the file is damaged (" + exception.Message + ")";
            return false;
        }
    }

    // Everything the decoder and the record getters are documented or seen to throw on bad input.
    private static bool IsDecodeFailure(Exception exception) => exception
        is SerializationException
        or NotSupportedException
        or ArgumentException // includes DecoderFallbackException
        or IOException // includes EndOfStreamException
        or KeyNotFoundException
        or InvalidCastException
        or InvalidOperationException
        or FormatException
        or OverflowException;

    private static bool TryReadRecord(SerializationRecord root, int fileLength, [NotNullWhen(true)] out _PlayerSaveData? record, out string problem)
    {
        record = null;
        if (root is not ClassRecord rootClass || !NrbfTypeNames.IsClass(rootClass.TypeName, RecordClass))
        {
            problem = $"the file holds a {root.TypeName.FullName}, not a {RecordClass}";
            return false;
        }

        if (!HasExactly(rootClass, Id, Name, Gender, WordSearch))
        {
            problem = $"the {RecordClass} in the file has other members than expected";
            return false;
        }

        var map = rootClass.GetClassRecord(WordSearch);
        if (map is null)
        {
            problem = "the record has no progress map";
            return false;
        }

        if (!TryReadMap(map, fileLength, out var levels, out int version, out int hashSize, out problem))
        {
            return false;
        }

        record = new _PlayerSaveData
        {
            _Id = rootClass.GetString(Id),
            _Name = rootClass.GetString(Name),
            _Gender = rootClass.GetString(Gender),
            _WordSearch = levels,
            LoadedMap = new LoadedMapShape(levels, version, hashSize, levels.Count),
        };
        return true;
    }

    private static bool TryReadMap(ClassRecord map, int fileLength, [NotNullWhen(true)] out Dictionary<int, _St_WordSearch>? levels, out int version, out int hashSize, out string problem)
    {
        levels = null;
        version = 0;
        hashSize = 0;
        if (!NrbfTypeNames.IsLevelMapGeneric(map.TypeName, DictionaryDefinition))
        {
            problem = $"the progress map is a {map.TypeName.FullName}";
            return false;
        }

        bool withPairs = map.HasMember(KeyValuePairs);
        if (!(withPairs
            ? HasExactly(map, PlayerRecordNames.Version, Comparer, HashSize, KeyValuePairs)
            : HasExactly(map, PlayerRecordNames.Version, Comparer, HashSize)))
        {
            problem = "the progress map has other members than expected";
            return false;
        }

        version = map.GetInt32(PlayerRecordNames.Version);
        hashSize = map.GetInt32(HashSize);

        levels = [];
        if (!withPairs)
        {
            problem = "";
            return true;
        }

        if (map.GetArrayRecord(KeyValuePairs) is not SZArrayRecord<SerializationRecord> pairs || !NrbfTypeNames.IsPairArray(pairs.TypeName))
        {
            problem = "the progress map's entries are not a list of level pairs";
            return false;
        }

        if (pairs.Length > fileLength / MinBytesPerPair)
        {
            problem = $"the progress map declares {pairs.Length} entries, more than the file can hold";
            return false;
        }

        TypeName? checkedPairType = null;
        TypeName? checkedLevelType = null;
        foreach (var element in pairs.GetArray(allowNulls: false))
        {
            if (element is not ClassRecord pair || !IsExpected(pair, ref checkedPairType, IsPairClass))
            {
                problem = "an entry of the progress map is not a level pair";
                return false;
            }

            int level = pair.GetInt32(Key);
            var progress = pair.GetClassRecord(Value);
            if (progress is null || !IsExpected(progress, ref checkedLevelType, IsLevelClass))
            {
                problem = $"the progress of level {level} is not a {LevelClass}";
                return false;
            }

            var entry = new _St_WordSearch
            {
                _LevelComplete = progress.GetBoolean(LevelComplete),
                _HasClock = progress.GetBoolean(HasClock),
            };
            if (!levels.TryAdd(level, entry))
            {
                problem = $"level {level} appears twice in the progress map";
                return false;
            }
        }

        problem = "";
        return true;
    }

    private static bool IsPairClass(ClassRecord pair) =>
        NrbfTypeNames.IsLevelMapGeneric(pair.TypeName, PairDefinition) && HasExactly(pair, Key, Value);

    private static bool IsLevelClass(ClassRecord progress) =>
        NrbfTypeNames.IsClass(progress.TypeName, LevelClass) && HasExactly(progress, LevelComplete, HasClock);

    // Records that share a class description share its type name object: check each description once.
    private static bool IsExpected(ClassRecord record, ref TypeName? checkedType, Func<ClassRecord, bool> check)
    {
        if (ReferenceEquals(record.TypeName, checkedType))
        {
            return true;
        }

        if (!check(record))
        {
            return false;
        }

        checkedType = record.TypeName;
        return true;
    }

    private static bool HasExactly(ClassRecord record, params ReadOnlySpan<string> members)
    {
        int count = 0;
        foreach (string member in record.MemberNames)
        {
            if (!members.Contains(member))
            {
                return false;
            }

            count++;
        }

        return count == members.Length;
    }

    private static MemoryStream AsStream(ReadOnlyMemory<byte> bytes) =>
        System.Runtime.InteropServices.MemoryMarshal.TryGetArray(bytes, out var segment) && segment.Array is not null
            ? new MemoryStream(segment.Array, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(bytes.ToArray(), writable: false);
}
