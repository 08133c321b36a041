using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A level none of whose words fits on its board is refused with its reason: never won at once without a word shown.</summary>
public sealed class NoWordLevelTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-levels").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Fact]
    public void A_level_whose_words_are_all_too_long_for_its_board_is_refused_and_nothing_is_won()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"), """
            [{"Referencia":"x","Frase":"x","Palavras":["x"],"LevelSugestao":"1"},
             {"Referencia":"Sl 117:2","Frase":"Misericordiosamente, perpetuamente","Palavras":["Misericordiosamente","perpetuamente"],"LevelSugestao":"1"}]
            """);
        using var game = GameTestHost.AtLevel(level: 1, resourceRoot: _resources);
        // The refused level builds no board to wait for: a second of play shows that nothing is won either.
        game.Wait(1);

        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Message == "Estouro de tentativas");
        Assert.True(GameScenePage.LevelErrorShown);
        Assert.Contains("a word of 19 letters, more than the 8 its board of 7 × 8 can hold", GameScenePage.LevelErrorText, StringComparison.Ordinal);
        Assert.False(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.False(GameScenePage.WinShown);
    }
}
