/*
 * Emits .NET binary-serialization records into a memory stream, one per chained call, and hands
 * back the bytes at the end. The caller starts with the header, writes the values after each class
 * record in the order of its members, and finishes with the end record. Ids, lengths and order go
 * out exactly as given and nothing checks them, which is what lets a test produce inconsistent
 * files.
 */
using System.Text;

namespace VerseSearch.Game.Tests.SaveFile.Fixtures;

/// <summary>
/// Writes binary-format records one by one, so a test can build files the game never writes:
/// other library names, other bucket counts, duplicate keys, lying array lengths.
/// </summary>
internal sealed class NrbfFixtureWriter
{
    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _out;

    public NrbfFixtureWriter() => _out = new BinaryWriter(_stream, new UTF8Encoding(false));

    /// <summary>A member of a class record: its name, binary type and the type's extra description.</summary>
    public readonly record struct Member(string Name, byte BinaryType, object? Info)
    {
        public static Member String(string name) => new(name, 1, null);

        /// <summary>
        /// The cast matters: Info is boxed, and an int would match no case in
        /// WriteClassDescription, so the type byte would be silently left out.
        /// </summary>
        public static Member Int32(string name) => new(name, 0, (byte)8);

        public static Member Boolean(string name) => new(name, 0, (byte)1);

        public static Member SystemClass(string name, string type) => new(name, 3, type);

        public static Member Class(string name, string type, int libraryId) => new(name, 4, (type, libraryId));
    }

    public NrbfFixtureWriter Header(int rootId = 1)
    {
        // After the record type come the root object's id, the header id and the major and minor
        // format version, 1 and 0.
        _out.Write((byte)0);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        return this;
    }

    public NrbfFixtureWriter Library(int id, string name)
    {
        _out.Write((byte)12);
        _out.Write(id);
        _out.Write(name);
        return this;
    }

    /// <summary>
    /// Writes only the description, with the library id after it; the member values must follow
    /// through later calls.
    /// </summary>
    public NrbfFixtureWriter Class(int id, string name, int libraryId, params Member[] members)
    {
        _out.Write((byte)5);
        WriteClassDescription(id, name, members);
        _out.Write(libraryId);
        return this;
    }

    public NrbfFixtureWriter SystemClass(int id, string name, params Member[] members)
    {
        _out.Write((byte)4);
        WriteClassDescription(id, name, members);
        return this;
    }

    /// <summary>
    /// Reuses the names and types of the class record whose object id is metadataId, so only the
    /// new object's values follow.
    /// </summary>
    public NrbfFixtureWriter ClassWithId(int id, int metadataId)
    {
        _out.Write((byte)1);
        _out.Write(id);
        _out.Write(metadataId);
        return this;
    }

    public NrbfFixtureWriter String(int id, string value)
    {
        _out.Write((byte)6);
        _out.Write(id);
        _out.Write(value);
        return this;
    }

    public NrbfFixtureWriter Reference(int id)
    {
        _out.Write((byte)9);
        _out.Write(id);
        return this;
    }

    public NrbfFixtureWriter Null()
    {
        _out.Write((byte)10);
        return this;
    }

    public NrbfFixtureWriter NullMultiple(int count)
    {
        _out.Write((byte)14);
        _out.Write(count);
        return this;
    }

    /// <summary>A single-dimensional array of a core-library class (the map's pairs).</summary>
    public NrbfFixtureWriter SystemClassArray(int id, int length, string elementType)
    {
        // The fields are the array's id, its shape (single-dimensional), rank, length and element
        // type. The length may differ from the number of elements written afterwards.
        _out.Write((byte)7);
        _out.Write(id);
        _out.Write((byte)0);
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)3);
        _out.Write(elementType);
        return this;
    }

    /// <summary>
    /// Writes the bare four bytes with no record type in front, because the class description
    /// already declares the member's type.
    /// </summary>
    public NrbfFixtureWriter Int32(int value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfFixtureWriter Boolean(bool value)
    {
        _out.Write(value);
        return this;
    }

    public byte[] End()
    {
        _out.Write((byte)11);
        _out.Flush();
        return _stream.ToArray();
    }

    /// <summary>
    /// Uses three passes because the format keeps names, binary types and extra type details in
    /// separate runs rather than member by member.
    /// </summary>
    private void WriteClassDescription(int id, string name, Member[] members)
    {
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Length);
        foreach (var member in members)
        {
            _out.Write(member.Name);
        }

        foreach (var member in members)
        {
            _out.Write(member.BinaryType);
        }

        foreach (var member in members)
        {
            // A string member has null Info, matches no case and adds nothing here.
            switch (member.Info)
            {
                case byte primitive:
                    _out.Write(primitive);
                    break;
                case string type:
                    _out.Write(type);
                    break;
                case (string type, int libraryId):
                    _out.Write(type);
                    _out.Write(libraryId);
                    break;
            }
        }
    }
}
