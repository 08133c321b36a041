/*
 * Runs single JSON writes through WriteRules.Check and compares the answer with what the row
 * expects. A row pairs the JSON with null when the write must be accepted, or with a fragment of
 * the refusal text when it must not. The JSON is deserialised first, so the rows cover the entry
 * type and the rules together. Player and Now are fixed inputs to the check, which keeps results
 * independent of the real clock, and no server or database is involved.
 */
using System.Text.Json;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Tests;

public sealed class WriteRulesTests
{
    /// <summary>
    /// The install the check is told is writing. Rows use the same text as their document, except
    /// the one with 1.0.0_OTHER, which must be refused as another install's; changing this constant
    /// alone would break the accepted rows.
    /// </summary>
    private const string Player = "1.0.0_AB3XZ";
    /// <summary>
    /// Rows with an "at" time are measured from this noon UTC. 12:00:59 is 59 seconds ahead and
    /// passes, while 11:00 the next day is 23 hours ahead and is refused. Moving it means moving
    /// those times too.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Limits are pinned from both sides where it matters. Increments of 1 and 100 pass, but 0, -5
    /// and 2147483647 do not; 4294967296 is refused earlier in kind, as no 32-bit number. For
    /// LevelRecord, -999 passes and 3601 is refused, and 1e300 as float32 fails on its type rather
    /// than its range. A plain "Erro:" field refuses a 59-character value, while a field ending in
    /// " context" takes one of 52. Field names ending in a line feed are there because a .NET
    /// pattern ending in $ also matches before a final line feed.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1}""", null)]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_1234","value":1}""", null)]
    [InlineData("""{"id":2,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"float32","value":-3.5}""", null)]
    [InlineData("""{"id":3,"kind":"increment","collection":"Tip","document":"1.0.0_AB3XZ","field":"TipTimerStop","value":1}""", null)]
    [InlineData("""{"id":4,"kind":"set","collection":"Player","document":"1.0.0_AB3XZ","field":"Language","value":"Português"}""", null)]
    [InlineData("""{"id":5,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:24/12/2026 16:30:00 #2","value":"a palavra está errada'; --"}""", null)]
    [InlineData("""{"id":7,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:12/24/2026 4:30:00 PM #2 context","value":"Level 507: board seed 2147483647; language Português"}""", null)]
    [InlineData("""{"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1}""", "\"id\"")]
    [InlineData("""{"id":1,"kind":"increment","collection":"scores","document":"1.0.0_AB3XZ","field":"L_007","value":1}""", "unknown collection")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_OTHER","field":"L_007","value":1}""", "another install")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_07","value":1}""", "\"L_\"")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007'; DROP TABLE fields; --","value":1}""", "\"L_\"")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":"1"}""", "32-bit whole number")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1.5}""", "32-bit whole number")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":4294967296}""", "32-bit whole number")]
    [InlineData("""{"id":1,"kind":"set","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1}""", "only increment")]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"float32","value":1e300}""", "32-bit float")]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","value":"fast"}""", "must be a number")]
    [InlineData("""{"id":1,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:24/12/2026 16:30:00","value":"this report is far longer than the forty characters allowed"}""", "at most 40")]
    [InlineData("""{"id":1,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:24/12/2026 16:30:00","value":"nul \u0000 inside"}""", "NUL")]
    [InlineData("""{"id":1,"kind":"set","collection":"Sugestao","document":"1.0.0_AB3XZ","field":"Sugestao:'); DELETE FROM fields","value":"ok"}""", "\"Sugestao:\"")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":100}""", null)]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":0}""", "from 1 to 100")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":-5}""", "from 1 to 100")]
    [InlineData("""{"id":1,"kind":"increment","collection":"Tip","document":"1.0.0_AB3XZ","field":"TipGosth","value":2147483647}""", "from 1 to 100")]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"float32","value":-999}""", null)]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"float64","value":1e308}""", "a time from")]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"float64","value":-1e308}""", "a time from")]
    [InlineData("""{"id":1,"kind":"set","collection":"LevelRecord","document":"1.0.0_AB3XZ","field":"0007","type":"integer","value":3601}""", "a time from")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1,"at":"2026-12-24T12:00:59Z"}""", null)]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007","value":1,"at":"2026-12-25T11:00:00Z"}""", "a minute past")]
    [InlineData("""{"id":1,"kind":"increment","collection":"users","document":"1.0.0_AB3XZ","field":"L_007\n","value":1}""", "\"L_\"")]
    [InlineData("""{"id":1,"kind":"increment","collection":"Tip","document":"1.0.0_AB3XZ","field":"TipGosth\n","value":1}""", "\"TipGosth\"")]
    [InlineData("""{"id":1,"kind":"set","collection":"Player","document":"1.0.0_AB3XZ","field":"Language\n","value":"Deutsch"}""", "\"Language\"")]
    [InlineData("""{"id":1,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:2026-12-24 16:30:00\n","value":"ok ok"}""", "\"Erro:\"")]
    [InlineData("""{"id":1,"kind":"set","collection":"Erros","document":"1.0.0_AB3XZ","field":"Erro:2026-12-24 16:30:00","value":"lone \ud800 half"}""", "not valid Unicode")]
    [InlineData("""{"id":1,"kind":"set","collection":"Player","document":"1.0.0_AB3XZ","field":"Language","value":"\udc00"}""", "not valid Unicode")]
    [InlineData("""{"id":1,"kind":"event","name":"AvaliableApp","value":1}""", "\"kind\"")]
    [InlineData("""{"id":1,"kind":"delete","collection":"users"}""", "\"kind\"")]
    public void Each_write_is_checked_against_the_table_of_writes(string json, string? refusal)
    {
        var entry = JsonSerializer.Deserialize<WriteEntry>(json, new JsonSerializerOptions(JsonSerializerDefaults.Web));

        var reason = WriteRules.Check(entry, Player, Now, out _);

        // A null reason means accepted. Only a fragment is compared, case-sensitively, so the
        // wording around it may change freely; a write accepted by mistake gives null and fails
        // the Contains check as well.
        if (refusal is null) Assert.Null(reason);
        else Assert.Contains(refusal, reason);
    }
}
