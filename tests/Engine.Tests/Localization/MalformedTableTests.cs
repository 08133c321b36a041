/*
 * Feeds broken term tables to the engine and checks that each fault is reported in one log line
 * while Translate still returns a text. The theory goes the whole way, from a file on disk through
 * LocalizationManager to the log; the last test calls TermTable.Parse directly to check what
 * well-formed quoting keeps. The base fixture writes no table of its own, so the first one read
 * here is the case's.
 */
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Localization;

namespace VerseSearch.Engine.Tests.Localization;

public class MalformedTableTests : LocalizationFixture
{
    private const string Header = "Term,English,Spanish,Portuguese,French,Italian,German\n";

    public static TheoryData<string, string?, string, string, string> Tables => new()
    {
        // name, table text (null: no file), expected log line, German of "PT", German of "Muito bom!"
        { "no file", null, "\"Localization/Terms\" not found", "PT", "Muito bom!" },
        { "empty file", "", "the header must be", "PT", "Muito bom!" },
        { "header missing a column", "Term,English,Spanish,Portuguese,French,Italian\nPT,EN,ES,PT,FR,IT\n", "the header must be", "PT", "Muito bom!" },
        { "quote never closed", Header + "PT,EN,ES,PT,FR,IT,DE\nMuito bom!,\"Very good!,x,x,x,x,x\n", "line 3: a quoted field is never closed", "PT", "Muito bom!" },
        { "quote inside a field", Header + "PT,EN,ES,PT,FR,IT,D\"E\n", "line 2: a quote inside a field", "PT", "Muito bom!" },
        { "text after a closing quote", Header + "\"PT\"x,EN,ES,PT,FR,IT,DE\n", "line 2: text after the closing quote", "PT", "Muito bom!" },
        { "row missing columns", Header + "PT,EN,ES,PT,FR,IT,DE\nMuito bom!,Very good!\n", "line 3: \"Muito bom!\" has 2 fields instead of 7; row skipped", "DE", "Muito bom!" },
        { "row without a term", Header + ",a,b,c,d,e,f\nPT,EN,ES,PT,FR,IT,DE\n", "line 2: a row without a term", "DE", "Muito bom!" },
        { "duplicate term", Header + "PT,EN,ES,PT,FR,IT,DE\nMuito bom!,a,b,c,d,e,Sehr gut!\nMuito bom!,a,b,c,d,e,Toll!\n", "line 4: \"Muito bom!\" appears again (first on line 3); the first row is kept", "DE", "Sehr gut!" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_bad_table_is_logged_once_and_the_game_still_gets_a_text_for_every_term(
        string name, string? csv, string expectedLog, string germanCode, string germanPraise)
    {
        WriteTable(csv);
        LocalizationManager.CurrentLanguage = "German";

        Assert.Equal(germanCode, LocalizationManager.Translate("PT"));
        Assert.Equal(germanPraise, LocalizationManager.Translate("Muito bom!"));
        // Asked for again so that the single log line below also proves that a failed table is not
        // reported on every lookup.
        LocalizationManager.Translate("PT");

        var line = Assert.Single(Host.Log.Entries, e => e.Message.Contains("Localization table", StringComparison.Ordinal));
        Assert.True(line.Message.Contains(expectedLog, StringComparison.Ordinal), $"{name}: {line.Message}");
        // "PT" has the German text "DE" in each accepted table, so getting the term itself back
        // marks a rejected one. Rejection is an error; a skipped row is only a warning.
        var rejected = germanCode == "PT";
        Assert.Equal(rejected ? LogLevel.Error : LogLevel.Warning, line.Level);
        // A rejected table was reported once; it does not add a warning for every term shown.
        Assert.Equal(rejected ? 0 : germanPraise == "Muito bom!" ? 1 : 0, Host.Log.Count("translation of"));
    }

    [Fact]
    public void Quoted_fields_keep_commas_quotes_line_breaks_and_edge_spaces_in_any_line_ending()
    {
        // The text mixes a byte order mark, CRLF, a blank line, a lone CR after the first row and
        // no ending after the last. A doubled quote stands for one quote, and the CRLF inside the
        // quoted German field belongs to the text, not to the row structure.
        var csv = "\uFEFF" + Header.Replace("\n", "\r\n") + "\r\n"
            + "\"Olá, \"\"mundo\"\"\",\"Hello, \"\"world\"\"\",b,c,d,e,\"Zeile 1\r\nZeile 2\"\r"
            + "Nível:,\"Level: \",b,c,d,e,\"Level: \"";
        var table = TermTable.Parse(csv, TestLanguages.List, out var problems);

        Assert.Empty(problems);
        // Neither the byte order mark nor the blank line may turn into a term or a problem.
        Assert.Equal(["Olá, \"mundo\"", "Nível:"], table.Terms);
        Assert.True(table.TryGet("Olá, \"mundo\"", TestLanguages.English, out var english));
        Assert.Equal("Hello, \"world\"", english);
        Assert.True(table.TryGet("Olá, \"mundo\"", TestLanguages.German, out var german));
        Assert.Equal("Zeile 1\r\nZeile 2", german);
        Assert.True(table.TryGet("Nível:", TestLanguages.German, out var level));
        // The space after the colon survives because the field is quoted.
        Assert.Equal("Level: ", level);
    }
}
