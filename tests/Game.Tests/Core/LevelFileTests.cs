/*
 * Pins down how level JSON becomes playable levels. Parse classifies the text, TryGetLevel picks a
 * record or says why it cannot, and DifficultyTable and LevelWords turn the record's text into a
 * board size and a word list. A level number is an index into the array, so the inline arrays used
 * for lookups put a filler record at index 0. The shipped-level test reads real files from the
 * output folder; the others work on values written here.
 */
using System.Globalization;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Tests.Core;

public class LevelFileTests
{
    [Theory]
    [InlineData("PT")]
    [InlineData("EN")]
    [InlineData("ES")]
    [InlineData("FR")]
    [InlineData("IT")]
    [InlineData("DE")]
    public void Every_shipped_level_is_within_what_a_level_may_hold(string language)
    {
        var file = LevelFile.Read(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", $"Stage_{language}.json"));

        // A good level maps to null, which OfType drops, so a failing run lists the reasons
        // themselves. The range starts at 1 because index 0 is not a level.
        var refused = Enumerable.Range(1, file.HighestLevel)
            .Select(level => file.TryGetLevel(level, out _, out string reason) ? null : reason)
            .OfType<string>()
            .ToList();
        Assert.Empty(refused);
        // Without this floor, a file offering no levels would give an empty range and pass the
        // check above.
        Assert.True(file.HighestLevel >= 500);
    }

    /// <summary>
    /// Three records give two levels, since index 0 is skipped. The spaces around 12 let a test
    /// show that a record keeps its difficulty text untrimmed.
    /// </summary>
    private const string ThreeRecords = """
        [
          { "Referencia": "zero", "Frase": "never played", "Palavras": ["x"], "LevelSugestao": "1" },
          { "Referencia": "João 3:16", "Frase": "Deus amou o mundo", "Palavras": ["Deus", "mundo"], "LevelSugestao": " 12 " },
          { "Referencia": "Salmo 23:1", "Frase": "O Senhor é o meu pastor", "Palavras": ["pastor"], "LevelSugestao": "+3" }
        ]
        """;

    /// <summary>
    /// Null, blank text, a lone byte order mark and an array without records are Empty. Valid JSON
    /// of the wrong shape, such as an object or a number where a string belongs, is NotJson. The
    /// last row is Ok although its one record sits at index 0, so Ok does not promise that level 1
    /// exists.
    /// </summary>
    [Theory]
    [InlineData(null, LevelFileStatus.Empty)]
    [InlineData("", LevelFileStatus.Empty)]
    [InlineData(" \n\t", LevelFileStatus.Empty)]
    [InlineData("\uFEFF", LevelFileStatus.Empty)]
    [InlineData("[]", LevelFileStatus.Empty)]
    [InlineData("not json at all", LevelFileStatus.NotJson)]
    [InlineData("[{\"Referencia\": \"x\"", LevelFileStatus.NotJson)]
    [InlineData("{\"Referencia\": \"x\"}", LevelFileStatus.NotJson)]
    [InlineData("null", LevelFileStatus.NotJson)]
    [InlineData("[{\"Palavras\": \"amor\"}]", LevelFileStatus.NotJson)]
    [InlineData("[{\"LevelSugestao\": 5}]", LevelFileStatus.NotJson)]
    [InlineData("\uFEFF[{\"Palavras\": [\"amor\"], \"LevelSugestao\": \"1\"}]", LevelFileStatus.Ok)]
    public void File_status_says_whether_the_text_is_a_level_array(string? json, LevelFileStatus expected)
    {
        var file = LevelFile.Parse(json);

        Assert.Equal(expected, file.Status);
        // Reason is empty exactly when the status is Ok.
        Assert.Equal(expected == LevelFileStatus.Ok, file.Reason.Length == 0);
        if (expected != LevelFileStatus.Ok)
        {
            // An unusable file answers a level lookup with its own reason, so the caller sees what
            // is wrong with the file and not a message about the level.
            Assert.False(file.TryGetLevel(1, out _, out var reason));
            Assert.Equal(file.Reason, reason);
        }
    }

    [Fact]
    public void Level_number_n_reads_the_record_at_position_n_by_the_file_keys()
    {
        var file = LevelFile.Parse(ThreeRecords);

        Assert.True(file.TryGetLevel(1, out var level, out var reason), reason);
        Assert.Equal(2, file.HighestLevel);
        Assert.Equal("João 3:16", level._Referencia);
        Assert.Equal("Deus amou o mundo", level._Frase);
        Assert.Equal("Deus|mundo", string.Join("|", level._Palavras ?? []));
        // The lookup hands the difficulty over as raw text; TryParseDifficulty is what copes with
        // the spaces.
        Assert.Equal(" 12 ", level._LevelSugestao);
        Assert.Equal("", reason);
    }

    /// <summary>
    /// Levels 3 and -1 both fall outside 1 to 2 and share one error. A null record, a missing list
    /// and a list of only empty or null words all count as NoWords. Difficulty fails when it is
    /// text, absent or too large for an int, as 99999999999 is.
    /// </summary>
    public static TheoryData<string, int, LevelLookupError> BrokenLevels => new()
    {
        { ThreeRecords, 3, LevelLookupError.PastTheEnd },
        { ThreeRecords, -1, LevelLookupError.PastTheEnd },
        { """[null, null]""", 1, LevelLookupError.NoWords },
        { """[{}, {"LevelSugestao": "1"}]""", 1, LevelLookupError.NoWords },
        { """[{}, {"Palavras": ["", null], "LevelSugestao": "1"}]""", 1, LevelLookupError.NoWords },
        { """[{}, {"Palavras": ["amor"], "LevelSugestao": "fácil"}]""", 1, LevelLookupError.BadDifficulty },
        { """[{}, {"Palavras": ["amor"]}]""", 1, LevelLookupError.BadDifficulty },
        { """[{}, {"Palavras": ["amor"], "LevelSugestao": "99999999999"}]""", 1, LevelLookupError.BadDifficulty },
        { "not json", 1, LevelLookupError.FileUnreadable },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_cannot_be_played_gives_its_reason(string json, int levelNumber, LevelLookupError expected)
    {
        var file = LevelFile.Parse(json);

        // One overload returns an error code and the other a bool with text, so both are asked
        // about the same level and must both refuse it.
        Assert.Equal(expected, file.TryGetLevel(levelNumber, out var record));
        Assert.Null(record);
        Assert.False(file.TryGetLevel(levelNumber, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void Past_the_end_names_the_levels_the_file_offers()
    {
        LevelFile.Parse(ThreeRecords).TryGetLevel(3, out _, out var reason);

        Assert.Equal("level 3 is past the end of the level file, which offers levels 1 to 2", reason);
    }

    /// <summary>
    /// In the rows from 1 to 17 the board has difficulty plus 6 rows, so 11 gives 17. Columns
    /// follow no such rule: they fall from 20 at difficulty 16 to 19 at 17. Values outside that
    /// span, here 0, 18 and -3, get the 7 by 8 board of difficulty 1.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 8)]
    [InlineData(0, 7, 8)]
    [InlineData(18, 7, 8)]
    [InlineData(-3, 7, 8)]
    [InlineData(2, 8, 9)]
    [InlineData(11, 17, 18)]
    [InlineData(12, 18, 18)]
    [InlineData(16, 22, 20)]
    [InlineData(17, 23, 19)]
    public void Difficulty_gives_rows_by_columns(int difficulty, int rows, int columns) =>
        Assert.Equal((rows, columns), DifficultyTable.GetMazeConfig(difficulty));

    /// <summary>
    /// Surrounding spaces and a sign are accepted, a decimal point is not, and a failed parse
    /// leaves 0. A negative number parses, so the range is left to GetMazeConfig, which gives -3
    /// the smallest board.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", true, 12)]
    [InlineData("+3", true, 3)]
    [InlineData("-3", true, -3)]
    [InlineData("5.0", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void Difficulty_text_is_a_decimal_integer(string? text, bool ok, int expected)
    {
        Assert.Equal(ok, DifficultyTable.TryParseDifficulty(text, out var difficulty));
        Assert.Equal(expected, difficulty);
    }

    [Fact]
    public void Word_list_drops_empty_words_and_upper_cases_by_the_given_culture()
    {
        // The repeated word stays in the result, and the order is that of the input.
        string?[] palavras = ["amor", "", null, "fé", "coração", "amor"];

        Assert.Equal(["AMOR", "FÉ", "CORAÇÃO", "AMOR"], LevelWords.Prepare(palavras, CultureInfo.GetCultureInfo("pt-BR")));
        // Turkish upper-cases i to a dotted İ, so the same word gives two results depending on the
        // culture passed in.
        Assert.Equal(["İSA"], LevelWords.Prepare(["isa"], CultureInfo.GetCultureInfo("tr-TR")));
        Assert.Equal(["ISA"], LevelWords.Prepare(["isa"], CultureInfo.InvariantCulture));
        Assert.Empty(LevelWords.Prepare(null, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Both the plain hyphen and U+2010 are taken out for the board, while the listed form keeps
    /// whichever one the file used.
    /// </summary>
    [Theory]
    [InlineData("TRÈS-HAUT", "TRÈSHAUT")]
    [InlineData("BEM\u2010AVENTURADO", "BEMAVENTURADO")]
    [InlineData("SAINT-ESPRIT", "SAINTESPRIT")]
    [InlineData("AMOR", "AMOR")]
    public void A_compound_is_listed_with_its_hyphen_and_placed_without_it(string listed, string onBoard)
    {
        Assert.Equal([listed], LevelWords.Prepare([listed.ToLowerInvariant()], CultureInfo.InvariantCulture));
        Assert.Equal(onBoard, LevelWords.OnBoard(listed));
    }
}
