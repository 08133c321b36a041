using System.Buffers.Binary;
using System.Text;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Writes the primitives of the binary save format into a buffer sized in advance: little-endian
/// integers and length-prefixed UTF-8 strings (a 7-bit encoded byte count, as BinaryWriter does).
/// </summary>
internal ref struct NrbfSpanWriter(Span<byte> buffer)
{
    private readonly Span<byte> _buffer = buffer;

    public int Position { get; private set; }

    public void WriteByte(byte value) => _buffer[Position++] = value;

    public void WriteRecord(NrbfRecordType type) => WriteByte((byte)type);

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer[Position..], value);
        Position += sizeof(int);
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>The next <paramref name="count"/> bytes, to be filled by the caller; the writer moves past them.</summary>
    public Span<byte> Take(int count)
    {
        var taken = _buffer.Slice(Position, count);
        Position += count;
        return taken;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer[Position..]);
        Position += bytes.Length;
    }

    /// <summary>The opening of a class description: its name and its member names.</summary>
    public void WriteClassName(string className, params ReadOnlySpan<string> members)
    {
        WriteString(className);
        WriteInt32(members.Length);
        foreach (string member in members)
        {
            WriteString(member);
        }
    }

    public void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        for (uint rest = (uint)byteCount; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                WriteByte((byte)rest);
                break;
            }

            WriteByte((byte)(rest | 0x80));
        }

        Position += Encoding.UTF8.GetBytes(value, _buffer[Position..]);
    }

    /// <summary>The bytes <see cref="WriteString"/> takes for a text.</summary>
    public static int SizeOfString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        int prefix = 1;
        for (uint rest = (uint)byteCount >> 7; rest != 0; rest >>= 7)
        {
            prefix++;
        }

        return prefix + byteCount;
    }
}
