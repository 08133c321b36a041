/*
 * Follows the save file through the file system: loading when it is missing or unreadable, and
 * replacing it when saving. Each test works in the data folder of its own host, whose fixed clock
 * makes the name of a set-aside file predictable. The bad files come by name from the reader's
 * tests, with one very large file added, and go through the same load the game uses at its start.
 */
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Game.Tests.SaveFile;

/// <summary>The save file on disk: a missing file, a bad file kept aside, saves that replace whole files.</summary>
public sealed class SaveFileOnDiskTests : IDisposable
{
    private readonly TestHost _host = new();

    private string SavePath => Path.Combine(_host.DataFolder, "SaveChar.dat");

    // The test host's clock stands at 2026-12-22 10:00 UTC.
    private string AsidePath => SavePath + ".unreadable-20261222T100000Z";

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_missing_file_gives_the_default_and_one_line_with_the_full_path()
    {
        var loaded = _SaveLoad._Load<_PlayerSaveData?>("SaveChar", null);

        Assert.Null(loaded);
        Assert.Equal(["Arquivo não encontrado no diretório: " + SavePath], _host.Log.Messages);
    }

    /// <summary>
    /// Rows carry names only; WriteBadFile turns a name into a file on disk when the test runs.
    /// </summary>
    public static TheoryData<string> BadFiles => new(PlayerRecordReaderTests.BadFileNames.Append("a sparse 100 MiB file"));

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_and_the_game_starts_with_a_new_record_without_a_large_allocation(string badFile)
    {
        long length = WriteBadFile(badFile);
        // Taken after the file is written, so building the bad bytes does not count towards the
        // limit.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        // This one access loads the bad file, moves it aside, creates a new record and saves it.
        var record = _DataStore._PlayerSave;

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 4 << 20);
        Assert.Equal([1], record._WordSearch.Keys);
        Assert.Equal(default, record._WordSearch[1]);
        Assert.True(File.Exists(AsidePath));
        // The length stands in for the content: the file was kept whole, not cut or emptied.
        Assert.Equal(length, new FileInfo(AsidePath).Length);
        var warning = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Arquivo ilegível guardado em: " + AsidePath + " (", warning.Message);
        // The original path now holds a readable file with the same record the game is using.
        Assert.True(PlayerRecordReader.TryRead(File.ReadAllBytes(SavePath), out var saved, out _));
        RecordAssert.Same(record, saved);
    }

    [Fact]
    public void A_kept_aside_name_already_taken_gets_a_number()
    {
        File.WriteAllBytes(AsidePath, [1, 2, 3]);
        File.WriteAllBytes(SavePath, [4, 5, 6]);

        _SaveLoad._Load<_PlayerSaveData?>("SaveChar", null);

        // The earlier file keeps its content, and the new one goes to the same name with "-2"
        // added.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(AsidePath));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(AsidePath + "-2"));
    }

    [Fact]
    public void A_save_replaces_the_whole_file_and_leaves_nothing_else_behind()
    {
        // The first save is much longer than the second, so writing over it in place would leave
        // old bytes at the end.
        _SaveLoad._Save(SampleRecords.WithLevels("long", 500), "SaveChar");
        var small = SampleRecords.WithLevels("short", 1);

        _SaveLoad._Save(small, "SaveChar");

        // Names starting with a dot are listed too, so a leftover temporary file of either pattern
        // fails the test.
        Assert.Equal([SavePath], Directory.GetFiles(_host.DataFolder, "SaveChar*").Concat(Directory.GetFiles(_host.DataFolder, ".*")));
        RecordAssert.Same(small, _SaveLoad._Load<_PlayerSaveData?>("SaveChar", null));
    }

    [Fact]
    public void A_type_without_a_save_format_is_refused()
    {
        Assert.Throws<NotSupportedException>(() => _SaveLoad._Save("text", "Other"));
    }

    private long WriteBadFile(string badFile)
    {
        if (badFile == "a sparse 100 MiB file")
        {
            using var stream = new FileStream(SavePath, FileMode.CreateNew);
            // Sets a length of 104,857,600 bytes without writing any content, which keeps the test
            // quick.
            stream.SetLength(100L << 20);
            return stream.Length;
        }

        byte[] bytes = PlayerRecordReaderTests.BadFile(badFile);
        File.WriteAllBytes(SavePath, bytes);
        return bytes.Length;
    }
}
