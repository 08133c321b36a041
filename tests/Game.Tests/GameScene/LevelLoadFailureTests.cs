/*
 * Starts levels from files written by the tests and checks that a bad one is refused with a
 * readable reason, while an unusual but valid one can be won. A test writes Stage_PT.json under a
 * temporary folder and passes that folder to GameTestHost as its resource root. The level number
 * works as a zero-based index into the file's array, so GoodLevel fills place 0 and level 1 is the
 * record under test. xUnit builds a new instance for each test and row, which gives each its own
 * folder.
 */
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A level that cannot be played shows a message with a way back, and nothing crashes.</summary>
public sealed class LevelLoadFailureTests : IDisposable
{
    /// <summary>
    /// A constant, so that the InlineData attributes below can build their file texts from it.
    /// </summary>
    private const string GoodLevel = """{"Referencia":"João 3:16","Frase":"Deus amou o mundo","Palavras":["Deus","amou","mundo"],"LevelSugestao":"1"}""";

    private readonly string _resources = Directory.CreateTempSubdirectory("vs-levels").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declaration has already disposed the
    /// host that read from the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_resources, recursive: true);

    /// <summary>
    /// Each row holds a label, the file's text and a part of the expected message. A row has to
    /// pass the earlier limits to reach its own: eight words of 8 letters each fit a 7 × 8 board,
    /// but their 64 letters exceed its 56 cells. Likewise the 2 MB verse is under the file limit
    /// and trips the verse limit. The lone surrogate is put in as an escape after serializing, so
    /// the file contains it literally.
    /// </summary>
    public static TheoryData<string, string, string> HostileLevels => new()
    {
        { "markup for a difficulty", Level(difficulty: "</size><size=200>HUGE<color=#FF0000>RED"), "not a whole number: \"</size><size=200>HUGE<color=#FF0000>RED\"" },
        { "a 20 MB verse", Level(verse: new string('a', 20_000_000)), "more than the 16777216 a level file can be" },
        { "a 2 MB verse", Level(verse: new string('a', 2_000_000)), "a verse of 2000000 characters, more than the 1500" },
        { "a long reference", Level(reference: new string('r', 101)), "a reference of 101 characters" },
        { "41 words", Level(words: Enumerable.Repeat("Deus", 41).ToArray()), "has 41 words, more than the 40" },
        { "a 24-letter word", Level(difficulty: "17", words: ["Deus", new string('w', 24)]), "a word of 24 letters, more than the 23 its board of 23 × 19 can hold" },
        { "a 9-letter word on the smallest board", Level(words: ["Deus", new string('w', 9)]), "a word of 9 letters, more than the 8 its board of 7 × 8 can hold" },
        { "40 words of 23 letters at difficulty 1", Level(words: Enumerable.Repeat(new string('w', 23), 40).ToArray()), "a word of 23 letters, more than the 8 its board of 7 × 8 can hold" },
        { "more letters than cells", Level(words: Enumerable.Repeat("AMORAMOR", 8).ToArray()), "words of 64 letters in all, more than the 56 cells of its board of 7 × 8" },
        { "an emoji", Level(words: ["Deus", "amor\U0001F642"]), "a letter a board cell cannot hold: \"\U0001F642\" (U+1F642) in \"amor\U0001F642\"" },
        { "a separate accent mark", Level(words: ["Deus", "fe\u0301"]), "a letter a board cell cannot hold: \"e\u0301\" (U+0065 U+0301) in \"fe\u0301\"" },
        { "a lone surrogate", Level(words: ["Deus", "aXz"]).Replace("aXz", "a\\uDE42z", StringComparison.Ordinal), "the level file is not a JSON array of level records" },
    };

    [Theory]
    [MemberData(nameof(HostileLevels))]
    public void A_hostile_level_is_refused_and_its_text_shown_as_text(string _, string levelFile, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"), levelFile);
        // Read after the file is written, so the test's own large strings stay out of the measured
        // amount.
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var game = GameTestHost.AtLevel(1, resourceRoot: _resources);

        // Parsed the way rich text is, to tell text from markup: the hostile tags must turn up in
        // PlainText as characters, and no run may have taken on their size or their red.
        var shown = VerseSearch.Engine.UI.RichTextParser.Parse(Ws_Canvas._!._LevelErrorText!.Text);
        Assert.Contains(reason, shown.PlainText, StringComparison.Ordinal);
        Assert.DoesNotContain(shown.Runs, run => run.FontSize > 100f || run.Color is { R: 1f, G: 0f, B: 0f });
        Assert.True(GameScenePage.LevelErrorShown);
        // The limit is 200 × 2^20 bytes, 200 MiB. The counter adds up what this thread allocates
        // and doesn't fall when memory is collected, so short-lived copies of a huge file count
        // too.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200L << 20);
    }

    /// <summary>
    /// Builds a two-record file with the level under test second. The defaults describe a playable
    /// level, so a row changes only the field it is about.
    /// </summary>
    private static string Level(string difficulty = "1", string verse = "Deus amou o mundo", string reference = "João 3:16", string[]? words = null) =>
        "[" + GoodLevel + ", " + System.Text.Json.JsonSerializer.Serialize(new { Referencia = reference, Frase = verse, Palavras = words ?? ["Deus", "amou", "mundo"], LevelSugestao = difficulty }) + "]";

    /// <summary>
    /// Four kinds of failure: no file at all (null writes none), text that isn't JSON, level 5 of a
    /// file with two records, and a level with an empty word list.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "not found")]
    [InlineData("this is not json", 1, "JSON")]
    [InlineData($"[{GoodLevel}, {GoodLevel}]", 5, "past")]
    [InlineData($$"""[{{GoodLevel}}, {"Referencia":"x","Frase":"y","Palavras":[],"LevelSugestao":"1"}]""", 1, "word")]
    public void A_broken_level_shows_its_reason_on_screen(string? levelFile, int level, string reason)
    {
        if (levelFile is not null)
        {
            Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
            File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"), levelFile);
        }
        using var game = GameTestHost.AtLevel(level, resourceRoot: _resources);

        var canvas = Ws_Canvas._!;
        Assert.True(canvas._LevelError!.ActiveInHierarchy);
        Assert.Contains(reason, canvas._LevelErrorText!.Text, StringComparison.OrdinalIgnoreCase);
        Assert.False(canvas._Maze!.ActiveInHierarchy);
        // The refusal must be logged as a level that cannot be played, and no logged error may
        // mention an exception.
        Assert.Contains(game.Test.Log.Errors, e => e.Message.Contains("cannot be played", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Test.Log.Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_word_listed_twice_needs_two_finds_and_the_level_can_be_completed()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"),
            $$"""[{{GoodLevel}}, {"Referencia":"Sl 150:6","Frase":"Aleluia, aleluia","Palavras":["aleluia","aleluia","louvai"],"LevelSugestao":"3"}]""");
        using var game = GameTestHost.AtLevel(level: 1, resourceRoot: _resources);

        // Two placements of a 7-letter word take 14 cells only if they share none. The file's
        // lower-case words are in capitals on the board.
        var placed = GameScenePage.Cells.Where(c => c._PalavraMae == "ALELUIA").ToList();
        Assert.Equal(14, placed.Count);
        // Runs is used in place of GameScenePage.Ends because a repeated word has two pairs of
        // ends. Each drag must cross off one of the two list entries.
        foreach (var run in Runs(game, "ALELUIA")) game.Hand.DragThrough(run.First, run.Last);
        var (first, last) = GameScenePage.Ends("LOUVAI");
        game.Hand.DragThrough(first, last);

        Assert.Empty(GameScenePage.Remaining);
        Assert.All(WS_Words._!._TP_AllWords, w => Assert.Equal(VerseSearch.Engine.UI.TextStyle.Strikethrough, w._MyTMP!.FontStyle));
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
    }

    // The two placements of a repeated word: every straight run of its length that spells it.
    private static IEnumerable<(WS_Cell First, WS_Cell Last)> Runs(GameTestHost game, string word)
    {
        // Both placements carry the same _PalavraMae, so the cells alone don't tell which run they
        // belong to; the pairs are tested below.
        var cells = GameScenePage.Cells.Where(c => c._PalavraMae == word).ToList();
        foreach (var a in cells)
        {
            foreach (var b in cells)
            {
                // The larger of the two axis distances is the number of steps along a row, column
                // or diagonal. For seven letters it must be 6, as from (0,0) to (6,0) or to (6,6).
                // The path check drops crooked pairs, and the spelling check drops reversed runs
                // and pairs that join two placements.
                var span = Math.Max(Math.Abs(a._PosX - b._PosX), Math.Abs(a._PosY - b._PosY));
                if (span == word.Length - 1 && Ws_Maze._!._CheckIsValidPath(a, b) && BoardHand.Spell(a, b) == word) yield return (a, b);
            }
        }
    }
}
