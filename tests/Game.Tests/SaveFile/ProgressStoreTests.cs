/*
 * Covers the player's progress from the cached record down to the bytes of the save file. A test
 * usually writes a starting file with Store, touches the data store, which loads the record and
 * keeps it, then calls an update and reads the file again through Saved. Store has to come before
 * the first access to the cached record, because later accesses return the same instance. The host
 * supplies the log, and its restart stands for a new process.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.Game.Tests.SaveFile;

/// <summary>The cached player record and its progress updates, each saved at once.</summary>
public sealed class ProgressStoreTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads from the file on each use, so assertions see what was really saved and not the cached
    /// record.
    /// </summary>
    private static _PlayerSaveData? Saved => _SaveLoad._Load<_PlayerSaveData?>("SaveChar", null);

    private static _St_WordSearch Level(bool complete, bool clock) => new() { _LevelComplete = complete, _HasClock = clock };

    [Fact]
    public void First_use_without_a_file_creates_and_saves_a_new_record()
    {
        Application.Version = "1.0";

        var record = _DataStore._PlayerSave;

        Assert.Equal(1, _host.Log.Count("Arquivo não encontrado no diretório: "));
        // The identifier is the version, an underscore and five more characters: "1.0_" takes 4 of
        // the 9.
        Assert.Equal(9, record._Id!.Length);
        Assert.StartsWith("1.0_", record._Id);
        Assert.Null(record._Name);
        // A new record has level 1 open, neither completed nor with a clock.
        Assert.Equal([new KeyValuePair<int, _St_WordSearch>(1, default)], record._WordSearch);
        Assert.Equal(0, record._GetTrophies());
        Assert.Equal(0, record._GetClocks());
        RecordAssert.Same(record, Saved);
        // The second access returns the cached instance.
        Assert.Same(record, _DataStore._PlayerSave);
    }

    [Fact]
    public void Winning_a_level_records_it_unlocks_the_next_and_saves()
    {
        Store(new() { [1] = Level(true, true), [2] = Level(true, false), [3] = default });

        // Completes level 3 and adds level 4 with both marks unset, which is how a level is
        // unlocked.
        _DataStore._WordSearch._AddTrophy(3);

        Assert.Equal(Level(true, false), Saved!._WordSearch[3]);
        Assert.Equal(default, Saved!._WordSearch[4]);

        // With the file gone, only a new save can bring it back. Winning the same level again must
        // therefore write the record although nothing in it changes.
        File.Delete(_SaveLoad._PathOf("SaveChar"));
        _DataStore._WordSearch._AddTrophy(3);
        Assert.Equal([1, 2, 3, 4], Saved!._WordSearch.Keys);

        _DataStore._WordSearch._AddClock(3);
        Assert.Equal(Level(true, true), Saved!._WordSearch[3]);
        Assert.Equal([1, 2, 3, 4], Saved!._WordSearch.Keys);
    }

    [Fact]
    public void Each_update_keeps_the_other_member()
    {
        Store(new() { [1] = Level(false, true), [2] = Level(true, false) });

        // Level 1 already has its clock and level 2 its trophy; each update has to add its own
        // mark without clearing the other.
        _DataStore._WordSearch._AddTrophy(1);
        _DataStore._WordSearch._AddClock(2);

        Assert.Equal(Level(true, true), Saved!._WordSearch[1]);
        Assert.Equal(Level(true, true), Saved!._WordSearch[2]);
    }

    [Fact]
    public void Winning_a_level_past_the_last_leaves_a_gap_that_the_counts_include()
    {
        Store(new() { [1] = Level(true, true), [2] = default });

        // Level 7 is completed and 8 unlocked, while 3 to 6 are not filled in.
        _DataStore._WordSearch._AddTrophy(7);
        _DataStore._WordSearch._AddClock(7);

        Assert.Equal([1, 2, 7, 8], Saved!._WordSearch.Keys);
        // Levels 1 and 7 are complete and have clocks, so both counts are 2; a count that stopped
        // at the first missing level would give 1.
        Assert.Equal(2, _DataStore._PlayerSave._GetTrophies());
        Assert.Equal(2, _DataStore._PlayerSave._GetClocks());
    }

    [Fact]
    public void A_record_without_identifier_gets_one_once()
    {
        Store(new() { [1] = default }, id: null);

        string id = _DataStore._PlayerSave._Id!;
        // Unlike the identifier of a new record, this one has no version prefix: it is a plain
        // number from 0 to 1, written with a decimal point whatever the culture.
        Assert.True(double.TryParse(id, System.Globalization.CultureInfo.InvariantCulture, out double fraction));
        Assert.InRange(fraction, 0, 1);

        // After the restart the record is loaded again, so an equal identifier shows it was saved
        // and not drawn anew.
        _host.Restart();
        Assert.Equal(id, _DataStore._PlayerSave._Id);
        Assert.Equal(id, Saved!._Id);
    }

    [Fact]
    public void The_first_read_of_a_process_rewrites_the_file_once()
    {
        Store(new() { [1] = default });
        // An old date makes the rewrite visible even where file times are coarse.
        File.SetLastWriteTimeUtc(_SaveLoad._PathOf("SaveChar"), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        _ = _DataStore._PlayerSave;

        Assert.True(File.GetLastWriteTimeUtc(_SaveLoad._PathOf("SaveChar")).Year > 2000);
    }

    [Fact]
    public void A_phone_save_keeps_its_bytes_when_opened_and_its_form_when_a_level_is_won()
    {
        var phone = PlayerFileFixture.PhoneSave;
        string path = _SaveLoad._PathOf("SaveChar");
        File.WriteAllBytes(path, phone.Build());

        _ = _DataStore._PlayerSave;
        // Opening the save must leave it identical byte for byte.
        Assert.Equal(phone.Build(), File.ReadAllBytes(path));

        _DataStore._WordSearch._AddTrophy(3);
        _DataStore._WordSearch._AddClock(3);

        // Each stored entry and each new one is a change, as the phone build's map counts them.
        var won = phone with { Levels = [(1, true, true), (2, true, false), (3, true, true), (4, false, false)], Version = 10 };
        Assert.Equal(won.Build(), File.ReadAllBytes(path));
    }

    [Fact]
    public void The_rated_mark_is_stored_as_0_on_first_read_and_ends_the_prompt_once_set()
    {
        // True means the prompt may still be shown. The read also stores 0, which the -1 default
        // below tells apart from a missing key.
        Assert.True(_DataStore._WasAvaliableApp());
        Assert.Equal(0, Preferences.GetInt("Avaliable", -1));

        Preferences.SetInt(_PPrefsKeys._AvaliableApp, 1);
        Assert.False(_DataStore._WasAvaliableApp());
    }

    private static void Store(Dictionary<int, _St_WordSearch> levels, string? id = "1.0_abcde") =>
        _SaveLoad._Save(new _PlayerSaveData { _Id = id, _WordSearch = levels }, "SaveChar");
}
