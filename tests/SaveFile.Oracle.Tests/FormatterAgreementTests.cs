using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>Our reader and writer against the platform's binary formatter, file for file.</summary>
public class FormatterAgreementTests
{
    public static TheoryData<string> Samples => SampleRecords.Names;

    [Theory]
    [MemberData(nameof(Samples))]
    public void Writes_the_same_bytes_as_the_formatter(string sample)
    {
        var record = SampleRecords.Get(sample);

        Assert.Equal(PlatformFormatter.Write(record), PlayerRecordWriter.Write(record));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Files_we_write_are_read_by_the_formatter_to_the_same_graph(string sample)
    {
        var record = SampleRecords.Get(sample);

        var read = (_PlayerSaveData)PlatformFormatter.Read(PlayerRecordWriter.Write(record));

        RecordAssert.Same(record, read);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Files_the_formatter_writes_read_back_to_the_same_record(string sample)
    {
        var record = SampleRecords.Get(sample);
        if (record._WordSearch is null)
        {
            return; // a record without a map is refused on purpose; the game never writes one
        }

        Assert.True(PlayerRecordReader.TryRead(PlatformFormatter.Write(record), out var read, out string problem), problem);
        RecordAssert.Same(record, read);
    }

    public static TheoryData<string, PlayerFileFixture> OlderRuntimeFiles => new()
    {
        { "three levels", PlayerFileFixture.OlderRuntime },
        { "empty map with its pairs", PlayerFileFixture.OlderRuntime with { Levels = [], Id = null } },
        { "one won level", PlayerFileFixture.OlderRuntime with { Levels = [(1, true, false), (2, false, false)], Version = 2, HashSize = 10 } },
    };

    [Theory]
    [MemberData(nameof(OlderRuntimeFiles))]
    public void Files_of_the_older_runtime_read_to_the_same_record_as_the_formatter_reads(string _, PlayerFileFixture fixture)
    {
        byte[] file = fixture.Build();

        Assert.True(PlayerRecordReader.TryRead(file, out var ours, out string problem), problem);
        RecordAssert.Same(fixture.ExpectedRecord, ours);
        RecordAssert.Same(fixture.ExpectedRecord, (_PlayerSaveData)PlatformFormatter.Read(file));
    }
}
