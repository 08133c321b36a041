namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A level that cannot be played shows a message with a way back, and nothing crashes.</summary>
public sealed class LevelLoadFailureTests : IDisposable
{
    private const string GoodLevel = """{"Referencia":"João 3:16","Frase":"Deus amou o mundo","Palavras":["Deus","amou","mundo"],"LevelSugestao":"1"}""";

    private readonly string _resources = Directory.CreateTempSubdirectory("vs-levels").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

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
        using var game = new GameSceneHost(level, resourceRoot: _resources);

        var canvas = Ws_Canvas._!;
        Assert.True(canvas._LevelError!.ActiveInHierarchy);
        Assert.Contains(reason, canvas._LevelErrorText!.Text, StringComparison.OrdinalIgnoreCase);
        Assert.False(canvas._Maze!.ActiveInHierarchy);
        Assert.Contains(game.Host.Log.Errors, e => e.Message.Contains("cannot be played", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Host.Log.Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_word_listed_twice_needs_two_finds_and_the_level_can_be_completed()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"),
            $$"""[{{GoodLevel}}, {"Referencia":"Sl 150:6","Frase":"Aleluia, aleluia","Palavras":["aleluia","aleluia","louvai"],"LevelSugestao":"3"}]""");
        using var game = new GameSceneHost(level: 1, resourceRoot: _resources);

        var placed = game.Cells.Where(c => c._PalavraMae == "ALELUIA").ToList();
        Assert.Equal(14, placed.Count);
        foreach (var run in Runs(game, "ALELUIA")) game.Drag(run.First, run.Last);
        var (first, last) = game.Ends("LOUVAI");
        game.Drag(first, last);

        Assert.Empty(WS_Words._!._RestWords);
        Assert.All(WS_Words._._TP_AllWords, w => Assert.Equal(VerseSearch.Engine.UI.TextStyle.Strikethrough, w._MyTMP!.FontStyle));
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
    }

    // The two placements of a repeated word: every straight run of its length that spells it.
    private static IEnumerable<(WS_Cell First, WS_Cell Last)> Runs(GameSceneHost game, string word)
    {
        var cells = game.Cells.Where(c => c._PalavraMae == word).ToList();
        foreach (var a in cells)
        {
            foreach (var b in cells)
            {
                var span = Math.Max(Math.Abs(a._PosX - b._PosX), Math.Abs(a._PosY - b._PosY));
                if (span == word.Length - 1 && Ws_Maze._!._CheckIsValidPath(a, b) && game.Spell(a, b) == word) yield return (a, b);
            }
        }
    }
}
