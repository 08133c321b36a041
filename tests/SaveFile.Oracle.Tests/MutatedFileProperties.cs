using System.Formats.Nrbf;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>
/// One change anywhere in a valid file: the reader never throws, and what it reads is either the
/// original record, "unreadable", or, when the change made another valid record, exactly the
/// record the platform's formatter reads from the same bytes.
/// </summary>
public class MutatedFileProperties
{
    private static readonly (byte[] File, _PlayerSaveData Record)[] Originals =
    [
        Ours(SampleRecords.Get("gap and odd keys")),
        Ours(SampleRecords.Get("name is gender, id apart")),
        (PlatformFormatter.Write(SampleRecords.Get("wide and long texts")), SampleRecords.Get("wide and long texts")),
        (PlayerFileFixture.OlderRuntime.Build(), PlayerFileFixture.OlderRuntime.ExpectedRecord),
    ];

    /// <summary>Which file, where, which byte, and set / flip a bit / insert / remove.</summary>
    public readonly record struct FileChange(int Original, int At, byte Value, int Kind);

    // Offsets spread over the whole file, not only its first bytes as sized integers would be.
    private static readonly Gen<FileChange> Changes =
        from original in Gen.Choose(0, Originals.Length - 1)
        from at in Gen.Choose(0, Originals[original].File.Length - 1)
        from value in Gen.Choose(0, 255)
        from kind in Gen.Choose(0, 3)
        select new FileChange(original, at, (byte)value, kind);

    [Property(MaxTest = 3000)]
    public Property A_changed_file_reads_as_the_right_record_or_as_unreadable() =>
        Prop.ForAll(Changes.ToArbitrary(), change =>
        {
            var (file, record) = Originals[change.Original];
            byte[] changed = Change(file, change.At, change.Value, change.Kind);

            if (!PlayerRecordReader.TryRead(changed, out var read, out _) || RecordAssert.AreSame(record, read))
            {
                return;
            }

            // A bucket count the formatter would allocate in full is not worth asking it about.
            if (BucketCount(changed) > 1 << 16)
            {
                return;
            }

            RecordAssert.Same(PlatformFormatter.Read(changed), read);
        });

    private static byte[] Change(byte[] file, int at, byte value, int kind)
    {
        var bytes = file.ToList();
        switch (kind)
        {
            case 0:
                bytes[at] = value;
                break;
            case 1:
                bytes[at] ^= (byte)(1 << (value % 8));
                break;
            case 2:
                bytes.Insert(at, value);
                break;
            default:
                bytes.RemoveAt(at);
                break;
        }

        return [.. bytes];
    }

    private static int BucketCount(byte[] file)
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(file));
        return root.GetClassRecord(PlayerRecordNames.WordSearch)!.GetInt32(PlayerRecordNames.HashSize);
    }

    private static (byte[], _PlayerSaveData) Ours(_PlayerSaveData record) => (PlayerRecordWriter.Write(record), record);
}
