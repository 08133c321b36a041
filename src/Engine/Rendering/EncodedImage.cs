/*
 * Tries the bytes as PNG, then as JPEG, returning false on truncated or unrecognised input; the
 * out values are meaningful only on true.
 */
using System.Buffers.Binary;

namespace VerseSearch.Engine.Rendering;

/// <summary>Reads the pixel size from the header of an encoded PNG or JPEG image, without decoding it.</summary>
public static class EncodedImage
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // 24 bytes reach the end of the height: signature 8, chunk length 4, type 4, width 4,
        // height 4.
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
            return width > 0 && height > 0;
        }
        return TryReadJpegSize(bytes, out width, out height);
    }

    // Walks the segments to the first start-of-frame marker, which holds the size.
    private static bool TryReadJpegSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        var i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            var marker = b[i + 1];
            if (marker == 0xFF)
            {
                // Extra 0xFF bytes may pad a marker, so move one byte and look again.
                i++;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 2, 2));
            if (length < 2) return false;
            // C4, C8 and CC fall inside the range but do not start a frame, so they are skipped
            // like other segments.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                // Marker, length and a precision byte precede the height, hence offset 5.
                if (i + 9 > b.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 7, 2));
                return width > 0 && height > 0;
            }
            // The length counts its own two bytes but not the marker's: at 2 with length 16, the
            // next is at 20.
            i += 2 + length;
        }
        return false;
    }
}
