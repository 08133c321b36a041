/*
 * Parses a font's bytes once into font-unit metrics and a bitmap of the characters that have a
 * glyph. Read is the entry point: ReadTables indexes the table directory, fetches each table
 * through the bounds check in Table, and hands the cmap to ReadCharacterMap, which picks a
 * subtable for ReadFormat4 to expand. Malformed input surfaces as InvalidDataException, partly
 * from explicit checks and partly from span range errors that Read converts. FontSet and
 * FontStashTextMeasurer divide the metrics by UnitsPerEm to scale them to a font size.
 */
using System.Buffers.Binary;

namespace VerseSearch.Engine.MonoGame.Text;

/// <summary>
/// The few facts of a TrueType file that the font rasteriser does not expose: vertical metrics,
/// underline and strikeout placement, and which characters have a glyph (the BMP cmap).
/// </summary>
public sealed class TrueTypeInfo
{
    // One bit per BMP character (8 KiB): a face maps thousands, and the set is read at start-up.
    private readonly ulong[] _mapped;

    private TrueTypeInfo(int unitsPerEm, int ascender, int descender, int lineGap, ulong[] mapped)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _mapped = mapped;
    }

    public int UnitsPerEm { get; }

    /// <summary>From the horizontal header, in font units; the descender is negative.</summary>
    public int Ascender { get; }

    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>
    /// In font units, like the thickness; both stay 0 when the font has no 'post' table.
    /// </summary>
    public int UnderlinePosition { get; private set; }

    public int UnderlineThickness { get; private set; }

    public int StrikeoutPosition { get; private set; }

    public int StrikeoutSize { get; private set; }

    /// <summary>
    /// The high bits pick the word and the low six the bit: 'A' (65) is bit 1 of word 1. A
    /// surrogate half is looked up as a character by itself.
    /// </summary>
    public bool HasGlyph(char c) => (_mapped[c >> 6] & (1UL << (c & 63))) != 0;

    /// <exception cref="InvalidDataException">The bytes are not a TrueType font with the tables needed.</exception>
    public static TrueTypeInfo Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return ReadTables(font);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Span slices and big-endian reads past the end throw this, so the parsers below can
            // leave some reads unchecked.
            throw new InvalidDataException("Font file is truncated.", e);
        }
    }

    private static TrueTypeInfo ReadTables(ReadOnlySpan<byte> font)
    {
        var tables = ReadTableDirectory(font);
        // The minimum lengths cover the fixed offsets read below, so those reads cannot run past a
        // table.
        var head = Table(font, tables, "head", 54);
        var hhea = Table(font, tables, "hhea", 36);
        var info = new TrueTypeInfo(
            U16(head, 18),
            I16(hhea, 4),
            I16(hhea, 6),
            I16(hhea, 8),
            ReadCharacterMap(Table(font, tables, "cmap", 4)));
        // Callers divide by this value, so zero must not get through.
        if (info.UnitsPerEm <= 0) throw new InvalidDataException("Font has no units per em.");

        if (tables.ContainsKey("post"))
        {
            var post = Table(font, tables, "post", 12);
            info.UnderlinePosition = I16(post, 8);
            info.UnderlineThickness = I16(post, 10);
        }
        if (tables.ContainsKey("OS/2"))
        {
            var os2 = Table(font, tables, "OS/2", 30);
            info.StrikeoutSize = I16(os2, 26);
            info.StrikeoutPosition = I16(os2, 28);
        }
        return info;
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("Too short for a font file.");
        var count = U16(font, 4);
        if (font.Length < 12 + (count * 16)) throw new InvalidDataException("Truncated table directory.");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = font.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            // A repeated tag keeps its last entry. Offsets are not checked here but in Table, when
            // a table is asked for.
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag, int minimumLength)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new InvalidDataException($"Font has no '{tag}' table.");
        // A 32-bit value too large for int shows up as negative, and the sum is taken as long so
        // that it cannot overflow.
        if (t.Offset < 0 || t.Length < minimumLength || (long)t.Offset + t.Length > font.Length)
        {
            throw new InvalidDataException($"Font table '{tag}' is out of bounds.");
        }
        return font.Slice(t.Offset, t.Length);
    }

    /// <summary>Characters of the first Unicode BMP subtable (format 4); glyph 0 is the missing-glyph box.</summary>
    private static ulong[] ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        for (var i = 0; i < count && 4 + (i * 8) + 8 <= cmap.Length; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = U16(record, 0);
            var encoding = U16(record, 2);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Unsuitable subtables are passed over, and the first match is used alone, without
            // merging later ones.
            if (!unicode || offset < 0 || offset + 14 > cmap.Length || U16(cmap, offset) != 4) continue;
            return ReadFormat4(cmap[offset..]);
        }
        throw new InvalidDataException("Font has no Unicode character map of format 4.");
    }

    private static ulong[] ReadFormat4(ReadOnlySpan<byte> sub)
    {
        var length = Math.Min(U16(sub, 2), sub.Length);
        sub = sub[..length];
        // The field holds twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the first: for 2 segments they start at 14, 20, 24 and 28, and need 32
        // bytes.
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        if (rangeOffsets + (segments * 2) > sub.Length) throw new InvalidDataException("Truncated character map.");

        var mapped = new ulong[(char.MaxValue + 1) / 64];
        for (var s = 0; s < segments; s++)
        {
            var end = U16(sub, ends + (s * 2));
            var start = U16(sub, starts + (s * 2));
            var delta = U16(sub, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(sub, rangeOffsetAt);
            // U+FFFF is left out, so the segment that closes the table maps nothing.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits, so an unsigned delta also serves as a negative
                    // one: 65 + 65507 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the table, not from the
                    // start of the subtable.
                    var at = rangeOffsetAt + rangeOffset + ((c - start) * 2);
                    // Later characters of this segment lie further on still, so the rest of it is
                    // skipped and the next segment is tried.
                    if (at + 2 > sub.Length) break;
                    glyph = U16(sub, at);
                    // A stored 0 means no glyph and must not be shifted by the delta into a real
                    // one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped[c >> 6] |= 1UL << (c & 63);
            }
        }
        return mapped;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
}
