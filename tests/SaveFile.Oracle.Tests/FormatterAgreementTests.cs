/*
 * Compares the game's record reader and writer with the platform formatter as the reference, in
 * both directions: bytes we write must equal its bytes and bind to the phone types, and files it
 * writes must read back to the same record. Samples supplies named records, OtherFiles fixtures
 * for files of other builds. Several tests write the record again after reading it, so a loss in
 * either step shows up.
 */
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>
/// Our reader and writer against the platform's formatter writing and binding the phone build's
/// own types (library "Assembly-CSharp"), file for file.
/// </summary>
public class FormatterAgreementTests
{
    /// <summary>
    /// Names, not records, are passed; each test looks its record up with SampleRecords.Get.
    /// GameSavesTests runs on the same list.
    /// </summary>
    public static TheoryData<string> Samples => SampleRecords.Names;

    [Theory]
    [MemberData(nameof(Samples))]
    public void Writes_the_same_bytes_as_the_phone_builds_formatter(string sample)
    {
        var record = SampleRecords.Get(sample);

        Assert.Equal(PlatformFormatter.Write(record), PlayerRecordWriter.Write(record));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Files_we_write_bind_to_the_phone_builds_types_and_read_to_the_same_graph(string sample)
    {
        var record = SampleRecords.Get(sample);

        // The formatter does the reading here, so a mistake shared by our reader and writer cannot
        // hide itself.
        RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(PlayerRecordWriter.Write(record)));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_phone_save_read_and_written_back_gives_the_same_bytes(string sample)
    {
        var record = SampleRecords.Get(sample);
        if (record._WordSearch is null)
        {
            return; // a record without a map is refused on purpose; the game never writes one
        }

        byte[] phone = PlatformFormatter.Write(record);

        // The reader reports failure by its result, and its problem text becomes the assertion
        // message.
        Assert.True(PlayerRecordReader.TryRead(phone, out var read, out string problem), problem);
        RecordAssert.Same(record, read);
        Assert.Equal(phone, PlayerRecordWriter.Write(read));
    }

    [Fact]
    public void A_phone_save_keeps_its_counts_when_written_back_and_after_a_won_level()
    {
        byte[] phone = PlayerFileFixture.PhoneSave.Build();
        Assert.True(PlayerRecordReader.TryRead(phone, out var read, out string problem), problem);
        Assert.Equal(phone, PlayerRecordWriter.Write(read));

        read._AddTrophy(3);
        // A default value has both flags false, which is the (4, false, false) in the expected
        // file.
        read._WordSearch.TryAdd(4, default);
        byte[] after = PlayerRecordWriter.Write(read);

        RecordAssert.Same(read, PlatformFormatter.ReadAsPhone(after));
        // One entry added and one stored over: two more changes; four entries still fit seven buckets.
        var expected = PlayerFileFixture.PhoneSave with { Levels = [(1, true, true), (2, true, false), (3, true, false), (4, false, false)], Version = 9 };
        Assert.Equal(expected.Build(), after);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Files_of_older_desktop_builds_still_read_and_are_written_back_in_the_phone_form(string sample)
    {
        var record = SampleRecords.Get(sample);
        if (record._WordSearch is null)
        {
            return;
        }

        byte[] desktop = PlatformFormatter.Serialize(record);
        // Makes sure the input really carries the game's own type names; otherwise the test would
        // just repeat the phone case.
        Assert.Contains("VerseSearch.Game", System.Text.Encoding.UTF8.GetString(desktop), StringComparison.Ordinal);

        Assert.True(PlayerRecordReader.TryRead(desktop, out var read, out string problem), problem);
        RecordAssert.Same(record, read);
        Assert.Equal(PlatformFormatter.Write(record), PlayerRecordWriter.Write(read));
    }

    /// <summary>
    /// The text is a label for the case, and the test ignores it. The with expressions vary a
    /// fixture in a few fields, such as an empty map or two levels with version 2.
    /// </summary>
    public static TheoryData<string, PlayerFileFixture> OtherFiles => new()
    {
        { "older runtime, three levels", PlayerFileFixture.OlderRuntime },
        { "older runtime, empty map with its pairs", PlayerFileFixture.OlderRuntime with { Levels = [], Id = null } },
        { "older runtime, one won level", PlayerFileFixture.OlderRuntime with { Levels = [(1, true, false), (2, false, false)], Version = 2, HashSize = 10 } },
        { "phone save", PlayerFileFixture.PhoneSave },
        { "older desktop library", new PlayerFileFixture { GameLibrary = PlayerFileFixture.OlderDesktopLibrary } },
    };

    [Theory]
    [MemberData(nameof(OtherFiles))]
    public void Other_builds_files_read_to_the_same_record_as_the_formatter_reads(string _, PlayerFileFixture fixture)
    {
        byte[] file = fixture.Build();

        Assert.True(PlayerRecordReader.TryRead(file, out var ours, out string problem), problem);
        // Reader and formatter are both held to the fixture's expected record, so an error common
        // to the two would still show.
        RecordAssert.Same(fixture.ExpectedRecord, ours);
        RecordAssert.Same(fixture.ExpectedRecord, PlatformFormatter.Read(file));
    }
}
