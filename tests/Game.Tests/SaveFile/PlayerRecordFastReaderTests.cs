/*
 * Holds the fast reader, which takes a save straight from its bytes, to the results of the general
 * decoder. The fast reader may refuse a file, but whatever it accepts must give the same record as
 * the decoder, and AssertSame makes that comparison. The files come from PlayerRecordWriter or
 * PlayerFileFixture. Further tests cover files it must refuse, single damaged bytes and the memory
 * a read takes.
 */
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Game.Tests.SaveFile;

public class PlayerRecordFastReaderTests
{
    /// <summary>
    /// Forms that the fast reader must accept, not merely may: a new entry fails until TryRead
    /// takes it. The label only tells the cases apart in the test output.
    /// </summary>
    public static TheoryData<string, byte[]> GameForms => new()
    {
        { "the writer's, with levels", PlayerRecordWriter.Write(SampleRecords.WithLevels("1.0_aB3$x", 40)) },
        { "the writer's, no levels", PlayerRecordWriter.Write(SampleRecords.WithLevels("x", 0)) },
        { "the desktop library", new PlayerFileFixture { GameLibrary = PlayerRecordLayout.DesktopLibrary, Name = "Ana", Gender = "Ana" }.Build() },
        { "the phone library", new PlayerFileFixture { GameLibrary = PlayerRecordLayout.PhoneLibrary, Name = "Zoë" }.Build() },
        { "the phone library, an empty map", new PlayerFileFixture { GameLibrary = PlayerRecordLayout.PhoneLibrary, Levels = [], Version = 0 }.Build() },
        { "a phone save after some play", PlayerFileFixture.PhoneSave.Build() },
        { "the phone build's older runtime", PlayerFileFixture.OlderRuntime.Build() },
        { "the older runtime, an empty map with its pairs", (PlayerFileFixture.OlderRuntime with { Levels = [] }).Build() },
        { "the older runtime's core library alone", new PlayerFileFixture { CoreLibrary = PlayerFileFixture.OlderCoreLibrary }.Build() },
        { "an older desktop build", new PlayerFileFixture { GameLibrary = PlayerFileFixture.OlderDesktopLibrary }.Build() },
        { "a later phone library version", new PlayerFileFixture { GameLibrary = "Assembly-CSharp, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null" }.Build() },
    };

    [Theory]
    [MemberData(nameof(GameForms))]
    public void The_forms_the_game_writes_are_read_from_the_bytes_as_the_decoder_reads_them(string _, byte[] file)
    {
        Assert.True(PlayerRecordFastReader.TryRead(file, out var fast));
        Assert.True(PlayerRecordReader.TryDecode(file, out var decoded, out var problem), problem);
        AssertSame(decoded, fast);
    }

    [Fact]
    public void Another_library_is_left_to_the_decoder()
    {
        // Only the library name differs from the fixture's defaults. The refusal is no error: the
        // general reader still gets the record with its three levels.
        var file = new PlayerFileFixture { GameLibrary = "Cheats, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null" }.Build();
        Assert.False(PlayerRecordFastReader.TryRead(file, out _));
        Assert.True(PlayerRecordReader.TryRead(file, out var record, out var problem), problem);
        Assert.Equal(3, record._WordSearch.Count);
    }

    /// <summary>
    /// Uses the bad files of the general reader's tests, so a case added there is tried here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerRecordReaderTests.BadFiles), MemberType = typeof(PlayerRecordReaderTests))]
    public void A_bad_file_is_never_read_from_the_bytes(string name, byte[] file) =>
        Assert.False(PlayerRecordFastReader.TryRead(file, out _), name);

    [Fact]
    public void Whatever_one_changed_byte_makes_of_a_file_is_read_from_the_bytes_only_as_the_decoder_reads_it()
    {
        var file = PlayerRecordWriter.Write(SampleRecords.WithLevels("id", 4));
        // Each value is put at every position, so a file of 500 bytes gives 2,500 variants; four
        // levels keep the file small.
        foreach (var value in new byte[] { 0, 1, 2, 0x80, 0xFF })
        {
            for (var i = 0; i < file.Length; i++)
            {
                // A fresh copy each time, so that no variant differs from the good file in more
                // than one byte.
                var changed = (byte[])file.Clone();
                changed[i] = value;
                // A refusal is acceptable for any variant. The test fails only when the fast
                // reader accepts bytes that the decoder refuses or reads differently.
                if (!PlayerRecordFastReader.TryRead(changed, out var fast)) continue;
                Assert.True(PlayerRecordReader.TryDecode(changed, out var decoded, out var problem), $"byte {i} = {value}: {problem}");
                AssertSame(decoded, fast);
            }
        }
    }

    [Fact]
    public void Reading_allocates_at_most_twice_the_file()
    {
        var file = PlayerRecordWriter.Write(SampleRecords.WithLevels("1.0_aB3$x", 1000));
        // A first read outside the measurement, so that one-time costs such as JIT compilation and
        // static initialisation are not counted.
        PlayerRecordFastReader.TryRead(file, out _);
        // The counter belongs to the current thread, so tests running in parallel do not add to
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(PlayerRecordFastReader.TryRead(file, out _));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2 * file.Length);
    }

    private static void AssertSame(_PlayerSaveData expected, _PlayerSaveData actual)
    {
        Assert.Equal((expected._Id, expected._Name, expected._Gender), (actual._Id, actual._Name, actual._Gender));
        // Sorted by key, because the two readers need not fill the map in the same order.
        Assert.Equal(expected._WordSearch.OrderBy(p => p.Key), actual._WordSearch.OrderBy(p => p.Key));
        // A missing LoadedMap becomes the default tuple, so two records without one compare as
        // equal instead of throwing.
        Assert.Equal(expected.LoadedMap is { } e ? (e.Version, e.HashSize, e.Count) : default, actual.LoadedMap is { } a ? (a.Version, a.HashSize, a.Count) : default);
    }
}
