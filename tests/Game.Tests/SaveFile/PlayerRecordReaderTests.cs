/*
 * Checks that the player record reader turns down damaged, foreign or oversized files with a
 * reason, and without allocating what a false length asks for. A shared table of named bad files
 * drives the tests; other test classes use it too, either as rows or by looking a file up by name.
 * Most rows start from a valid file made by the writer or the fixture and break one thing, so the
 * refusal can be traced to that defect.
 */
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Game.Tests.SaveFile;

public class PlayerRecordReaderTests
{
    // Far below what a decoder that believed a declared length would take (gigabytes).
    private const long AllocationLimit = 4 << 20;

    /// <summary>
    /// The names serve as keys for BadFile, so they must stay unique; renaming one also means
    /// changing the tests that quote it.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "a lone header byte", [0] },
        { "random bytes", RandomBytes(seed: 1, 600) },
        { "random bytes after a valid header", [.. PlayerRecordWriter.Write(SampleRecords.WithLevels("x", 3)).AsSpan(0, 17), .. RandomBytes(seed: 2, 800)] },
        { "another class", new PlayerFileFixture { RecordClass = "_OtherSaveData" }.Build() },
        { "a class of the same name in a namespace", new PlayerFileFixture { RecordClass = "Cheats._PlayerSaveData" }.Build() },
        { "a duplicate level", new PlayerFileFixture { Levels = [(1, true, false), (2, false, false), (1, false, false)] }.Build() },
        { "a huge length made of nulls", new PlayerFileFixture { DeclaredPairCount = 0x7FFFFFC7, PairsAsNulls = true }.Build() },
        { "a huge length with few entries", new PlayerFileFixture { DeclaredPairCount = 0x7FFFFFC7 }.Build() },
        { "more entries declared than written", new PlayerFileFixture { DeclaredPairCount = 4 }.Build() },
        { "a text that is not UTF-8", Patched(PlayerRecordWriter.Write(SampleRecords.WithLevels("abc", 2)), "abc"u8, [0xC3, 0x28, 0x41]) },
        { "a member renamed", Patched(PlayerRecordWriter.Write(SampleRecords.WithLevels("abc", 2)), "_HasClock"u8, "_HasClocK"u8) },
        { "one byte more than the limit", new byte[PlayerRecordReader.MaxFileBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_read_as_unreadable_without_a_large_allocation(string _, byte[] file)
    {
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        bool read = PlayerRecordReader.TryRead(file, out var record, out string problem);

        Assert.False(read);
        Assert.Null(record);
        // A refusal must always carry a reason, since callers put it in messages.
        Assert.NotEmpty(problem);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, AllocationLimit);
    }

    public static IEnumerable<string> BadFileNames => BadFiles.Select(row => (string)row[0]);

    /// <summary>
    /// Single throws on an unknown or repeated name, so a mistyped name fails at once.
    /// </summary>
    public static byte[] BadFile(string name) => (byte[])BadFiles.Single(row => (string)row[0] == name)[1];

    [Fact]
    public void A_real_file_cut_short_at_any_offset_is_unreadable()
    {
        byte[] file = PlayerRecordWriter.Write(SampleRecords.WithLevels("1.0_aB3$x", 5));

        // Every proper prefix is tried, from 0 bytes to one byte short of the whole.
        for (int length = 0; length < file.Length; length++)
        {
            Assert.False(PlayerRecordReader.TryRead(file.AsMemory(0, length), out _, out _), $"cut at {length}");
        }

        // The full file does read, which shows that the cuts alone made the prefixes fail.
        Assert.True(PlayerRecordReader.TryRead(file, out _, out _));
    }

    [Theory]
    [InlineData("another class", "_OtherSaveData, not a _PlayerSaveData")]
    [InlineData("a duplicate level", "level 1 appears twice")]
    [InlineData("a huge length made of nulls", "declares 2147483591 entries")]
    public void The_problem_says_what_is_wrong(string badFile, string expected)
    {
        // The text must name the actual fault. The declared count 0x7FFFFFC7, for instance, has to
        // appear in decimal as 2147483591.
        PlayerRecordReader.TryRead(BadFile(badFile), out _, out string problem);

        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_without_entries_reads_as_an_empty_map()
    {
        // No levels is a valid state, unlike a missing or broken map.
        byte[] file = new PlayerFileFixture { Levels = [], Version = 0 }.Build();

        Assert.True(PlayerRecordReader.TryRead(file, out var record, out string problem), problem);
        Assert.Empty(record._WordSearch);
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites the first match in the given array itself and returns that array. The replacement
    /// should be as long as the text it replaces, as with the 3 bytes for "abc", or it would spill
    /// into the bytes that follow. The assertion stops a row from silently staying valid when the
    /// text is not found.
    /// </summary>
    private static byte[] Patched(byte[] file, ReadOnlySpan<byte> find, ReadOnlySpan<byte> replacement)
    {
        int at = file.AsSpan().IndexOf(find);
        Assert.True(at >= 0);
        replacement.CopyTo(file.AsSpan(at));
        return file;
    }
}
