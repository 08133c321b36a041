using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Reads the player record straight from the file's bytes when the file has exactly the form the
/// writer and the platform's formatter give it (same records, identifiers and descriptions), under
/// any version of the game's and the core library's names. Anything else, a damaged file included, is left to the general decoder, which
/// reads every form and words the problem: this reader only answers "read" or "not this form".
/// </summary>
internal static class PlayerRecordFastReader
{
    public static bool TryRead(ReadOnlySpan<byte> file, [NotNullWhen(true)] out _PlayerSaveData? record)
    {
        foreach (var layout in PlayerRecordLayout.Known)
        {
            if (!file.StartsWith(layout.Prologue)) continue;
            var reader = new Cursor(file, layout.Prologue.Length);
            return TryReadAfterPrologue(ref reader, layout, out record);
        }
        // Another version of the libraries: the phone build's older runtime, an older desktop build.
        if (PlayerRecordLayout.ForNamesIn(file) is { } named && file.StartsWith(named.Prologue))
        {
            var reader = new Cursor(file, named.Prologue.Length);
            return TryReadAfterPrologue(ref reader, named, out record);
        }
        record = null;
        return false;
    }

    private static bool TryReadAfterPrologue(ref Cursor r, PlayerRecordLayout layout, [NotNullWhen(true)] out _PlayerSaveData? record)
    {
        record = null;
        var nextId = 3;
        var texts = new string?[3];
        var ids = new int[3];
        for (var i = 0; i < texts.Length; i++)
        {
            if (!TryReadText(ref r, texts, ids, i, ref nextId)) return false;
        }

        var mapId = nextId;
        if (!r.Expect(NrbfRecordType.MemberReference, mapId) || !r.Expect(NrbfRecordType.SystemClassWithMembersAndTypes, mapId)) return false;
        var withPairs = r.Skip(layout.MapWithPairs);
        if (!withPairs && !r.Skip(layout.MapWithoutPairs)) return false;
        if (!r.Int32(out var version) || !r.Expect(NrbfRecordType.MemberReference, mapId + 1) || !r.Int32(out var hashSize)) return false;
        if (withPairs && !r.Expect(NrbfRecordType.MemberReference, mapId + 2)) return false;
        if (!r.Expect(NrbfRecordType.SystemClassWithMembersAndTypes, mapId + 1) || !r.Skip(layout.ComparerDescription)) return false;

        Dictionary<int, _St_WordSearch> levels;
        if (withPairs)
        {
            if (!TryReadPairs(ref r, layout, mapId + 2, out levels!)) return false;
        }
        else
        {
            levels = [];
        }

        if (!r.Byte(out var end) || end != (byte)NrbfRecordType.MessageEnd || !r.AtEnd) return false;
        record = new _PlayerSaveData
        {
            _Id = texts[0],
            _Name = texts[1],
            _Gender = texts[2],
            _WordSearch = levels,
            LoadedMap = new LoadedMapShape(levels, version, hashSize, levels.Count),
        };
        return true;
    }

    // A text is null, a new string under the next identifier, or a reference to a text before it.
    private static bool TryReadText(ref Cursor r, string?[] texts, int[] ids, int index, ref int nextId)
    {
        if (!r.Byte(out var kind)) return false;
        switch ((NrbfRecordType)kind)
        {
            case NrbfRecordType.ObjectNull:
                return true;
            case NrbfRecordType.BinaryObjectString:
                if (!r.Int32(out var id) || id != nextId || !r.Utf8(out var utf8) || !Utf8.IsValid(utf8)) return false;
                texts[index] = Encoding.UTF8.GetString(utf8);
                ids[index] = nextId++;
                return true;
            case NrbfRecordType.MemberReference:
                if (!r.Int32(out var earlier) || earlier <= 0) return false;
                for (var i = 0; i < index; i++)
                {
                    if (texts[i] is null || ids[i] != earlier) continue;
                    texts[index] = texts[i];
                    ids[index] = earlier;
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    private static bool TryReadPairs(ref Cursor r, PlayerRecordLayout layout, int arrayId, [NotNullWhen(true)] out Dictionary<int, _St_WordSearch>? levels)
    {
        levels = null;
        if (!r.Expect(NrbfRecordType.BinaryArray, arrayId) || !r.Skip(layout.ArrayShape) || !r.Int32(out var count) || !r.Skip(layout.ArrayElementType)) return false;
        // Every entry takes at least this many bytes: a count the rest of the file cannot hold is refused before anything is sized by it.
        if (count < 0 || count > r.Left / PlayerRecordWriter.RepeatedEntrySize) return false;

        levels = new Dictionary<int, _St_WordSearch>(count);
        var firstPairId = -(arrayId + 1);
        var firstLevelId = -(arrayId + 2);
        for (var k = 0; k < count; k++)
        {
            var pairId = -(arrayId + 1 + (2 * k));
            var levelId = pairId - 1;
            int key;
            if (k == 0)
            {
                if (!r.Expect(NrbfRecordType.SystemClassWithMembersAndTypes, pairId) || !r.Skip(layout.PairDescription) || !r.Int32(out key)) return false;
                if (!r.Expect(NrbfRecordType.ClassWithMembersAndTypes, levelId) || !r.Skip(layout.LevelDescription)) return false;
            }
            else
            {
                if (!r.Expect(NrbfRecordType.ClassWithId, pairId) || !r.ExpectInt32(firstPairId) || !r.Int32(out key)) return false;
                if (!r.Expect(NrbfRecordType.ClassWithId, levelId) || !r.ExpectInt32(firstLevelId)) return false;
            }

            // Only 0 and 1 are flags; a duplicate level is a problem the general decoder words.
            if (!r.Flag(out var complete) || !r.Flag(out var clock)) return false;
            if (!levels.TryAdd(key, new _St_WordSearch { _LevelComplete = complete, _HasClock = clock })) return false;
        }
        return true;
    }

    /// <summary>
    /// Reads forward through the file; every read checks the bytes left first. The small reads are
    /// inlined by hand: the native build has no run-time profile to decide it, and read them as calls.
    /// </summary>
    private ref struct Cursor(ReadOnlySpan<byte> file, int position)
    {
        private readonly ReadOnlySpan<byte> _file = file;
        private int _position = position;

        public readonly int Left => _file.Length - _position;

        public readonly bool AtEnd => _position == _file.Length;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Byte(out byte value)
        {
            value = 0;
            if (Left < 1) return false;
            value = _file[_position++];
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Int32(out int value)
        {
            value = 0;
            if (Left < 4) return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(_file[_position..]);
            _position += 4;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Flag(out bool value)
        {
            value = false;
            if (!Byte(out var b) || b > 1) return false;
            value = b == 1;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool ExpectInt32(int expected) => Int32(out var value) && value == expected;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Expect(NrbfRecordType type, int id) => Byte(out var b) && b == (byte)type && ExpectInt32(id);

        public bool Skip(ReadOnlySpan<byte> expected)
        {
            if (!_file[_position..].StartsWith(expected)) return false;
            _position += expected.Length;
            return true;
        }

        /// <summary>A length-prefixed UTF-8 string (7-bit encoded length), no longer than the bytes left.</summary>
        public bool Utf8(out ReadOnlySpan<byte> text)
        {
            text = default;
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                if (shift > 28 || !Byte(out var b)) return false;
                length |= (b & 0x7F) << shift;
                if (b < 0x80) break;
            }
            if (length < 0 || length > Left) return false;
            text = _file.Slice(_position, length);
            _position += length;
            return true;
        }
    }
}
