/*
 * Checks the path from _FireStone._SaveData through the SQLite usage log and back out through the
 * bed's reader. Each test opens the log with UseSqliteLog, makes its writes, flushes, and only
 * then reads, because the writes are stored behind the caller's back and a read before the flush
 * could miss them. The first tests cover what must be stored: type, value, time, and how repeated
 * writes to one field combine. The later ones cover input that must leave the table empty and one
 * error in the host log.
 */
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>Every write the game makes lands as exactly the document field it names, with its type, in the SQLite store.</summary>
public sealed class UsageLogWritesTests : IDisposable
{
    private const string PlayerId = "1.0.0_aB3xZ";

    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each row gives collection, field, value, write type and expected stored value. The field
    /// names are formatted as the cases need them: "000" pads 7 to "L_007" but is only a minimum
    /// width, so 1234 stays whole as "L_1234", and "0000" turns 12 into "0012". The C# type of the
    /// value decides the stored type: int gives an integer, float a float32, string a text, with
    /// accents and line breaks kept.
    /// </summary>
    public static TheoryData<string, string, object, _FireStone._Type, FieldValue> TableOfWrites => new()
    {
        { "users", "L_" + 7.ToString("000"), 1, _FireStone._Type.Increment, FieldValue.OfInteger(1) },
        { "users", "L_" + 1234.ToString("000"), 1, _FireStone._Type.Increment, FieldValue.OfInteger(1) },
        { "LevelRecord", 12.ToString("0000"), 41.75f, _FireStone._Type.Add, FieldValue.OfFloat32(41.75f) },
        { "LevelRecord", 7.ToString("0000"), -3.1f, _FireStone._Type.Add, FieldValue.OfFloat32(-3.1f) },
        { "Tip", "TipGosth", 1, _FireStone._Type.Increment, FieldValue.OfInteger(1) },
        { "Tip", "TipTimerStop", 1, _FireStone._Type.Increment, FieldValue.OfInteger(1) },
        { "Player", "Language", "Portuguese", _FireStone._Type.Add, FieldValue.OfText("Portuguese") },
        { "Erros", "Erro:" + "22/12/2026 10:00:00", "A palavra 'fé' não aparece\nno tabuleiro", _FireStone._Type.Add, FieldValue.OfText("A palavra 'fé' não aparece\nno tabuleiro") },
        { "Sugestao", "Sugestao:" + "22/12/2026 10:00:00", "Mais níveis!", _FireStone._Type.Add, FieldValue.OfText("Mais níveis!") },
    };

    [Theory]
    [MemberData(nameof(TableOfWrites))]
    public void A_write_of_the_game_produces_exactly_its_field(string collection, string field, object value, _FireStone._Type type, FieldValue expected)
    {
        var log = _bed.UseSqliteLog();
        _FireStone._SaveData(collection, PlayerId, field, value, type);
        ServiceTestBed.Flush(log);

        // The bed is new for each case, so exactly one field proves that the write created nothing
        // besides the field it names.
        var stored = Assert.Single(_bed.Reader.ReadFields());
        Assert.Equal((collection, PlayerId, field), (stored.Collection, stored.Document, stored.Field));
        Assert.Equal(expected, stored.Value);
        // The time comes from the host's clock, which makes an exact comparison possible.
        Assert.Equal(_bed.Host.Clock.Now, stored.WrittenAt);
    }

    [Fact]
    public void Counters_add_up_sets_replace_and_other_fields_stay()
    {
        var log = _bed.UseSqliteLog();
        // Increment adds to what is stored: 1 + 1 + 1 gives the 3 expected below.
        for (var start = 0; start < 3; start++) _FireStone._SaveData("users", PlayerId, "L_012", 1, _FireStone._Type.Increment);
        _FireStone._SaveData("LevelRecord", PlayerId, "0008", 30f, _FireStone._Type.Add);
        _FireStone._SaveData("LevelRecord", PlayerId, "0007", 12.5f, _FireStone._Type.Add);
        // Add replaces in spite of its name: -4 takes the place of 12.5, where a sum would give
        // 8.5. The neighbouring field "0008" must keep its 30.
        _FireStone._SaveData("LevelRecord", PlayerId, "0007", -4f, _FireStone._Type.Add);
        _FireStone._SaveData("Erros", PlayerId, "Erro:22/12/2026 10:00:00", "first", _FireStone._Type.Add);
        _FireStone._SaveData("Erros", PlayerId, "Erro:22/12/2026 10:00:00", "second", _FireStone._Type.Add);
        // Same collection and field under another document, which must keep a count of its own.
        _FireStone._SaveData("users", "another player", "L_012", 1, _FireStone._Type.Increment);
        ServiceTestBed.Flush(log);

        var fields = _bed.Reader.ReadFields().ToDictionary(f => (f.Collection, f.Document, f.Field), f => f.Value);
        Assert.Equal(FieldValue.OfInteger(3), fields[("users", PlayerId, "L_012")]);
        Assert.Equal(FieldValue.OfInteger(1), fields[("users", "another player", "L_012")]);
        Assert.Equal(FieldValue.OfFloat32(-4f), fields[("LevelRecord", PlayerId, "0007")]);
        Assert.Equal(FieldValue.OfFloat32(30f), fields[("LevelRecord", PlayerId, "0008")]);
        Assert.Equal(FieldValue.OfText("second"), fields[("Erros", PlayerId, "Erro:22/12/2026 10:00:00")]);
        // Nine writes went in, but the three increments share one field and two pairs of sets
        // share one each, which leaves five.
        Assert.Equal(5, fields.Count);
    }

    [Fact]
    public void Names_with_SQL_in_them_are_stored_as_plain_text()
    {
        var log = _bed.UseSqliteLog();
        // The text would close a quoted literal and drop the table if it were pasted into a
        // statement, so it shows whether names and values travel as data.
        const string hostile = "x'); DROP TABLE fields; --";
        _FireStone._SaveData(hostile, hostile + "\"", "f' OR '1'='1", hostile, _FireStone._Type.Add);
        // An ordinary write after the hostile one shows that the table is still there and still
        // takes rows.
        _FireStone._SaveData("users", PlayerId, "L_001", 1, _FireStone._Type.Increment);
        ServiceTestBed.Flush(log);

        var fields = _bed.Reader.ReadFields();
        Assert.Equal(2, fields.Count);
        Assert.Contains(fields, f => f.Collection == hostile && f.Document == hostile + "\"" && f.Field == "f' OR '1'='1" && f.Value.Text == hostile);
    }

    /// <summary>
    /// The int type itself is required: 2L is refused although its value would fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData("text", _FireStone._Type.Increment)]
    [InlineData(1.5f, _FireStone._Type.Increment)]
    [InlineData(2L, _FireStone._Type.Increment)]
    public void An_increment_that_is_not_a_32_bit_integer_writes_nothing_and_logs_one_error(object value, _FireStone._Type type)
    {
        var log = _bed.UseSqliteLog();
        _FireStone._SaveData("Tip", PlayerId, "TipGosth", value, type);
        ServiceTestBed.Flush(log);

        Assert.Empty(_bed.Reader.ReadFields());
        Assert.Single(_bed.Host.Log.Errors);
    }

    [Theory]
    [InlineData("value")]
    [InlineData("field")]
    public void A_text_past_the_limit_writes_nothing_and_logs_one_short_error(string where)
    {
        var log = _bed.UseSqliteLog();
        // One character over the limit, the shortest text that must be refused. The same length is
        // tried as a value and as a field name.
        string huge = new('x', FieldValue.MaxTextLength + 1);
        _FireStone._SaveData("Erros", PlayerId, where == "field" ? huge : "Erro", where == "value" ? huge : "text", _FireStone._Type.Add);
        ServiceTestBed.Flush(log);

        Assert.Empty(_bed.Reader.ReadFields());
        var error = Assert.Single(_bed.Host.Log.Errors);
        // The bound on the message shows that the huge text is not copied whole into the log.
        Assert.True(error.Message.Length < 300);
    }
}
