/*
 * Starts a level whose two words, of 19 and 13 letters, cannot be placed, and checks that it is
 * already won without a single drag. The level file must exist before GameSceneHost is built,
 * since the assertions read the static scene objects and the save straight after the constructor.
 */
namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A level none of whose words fits on its board is won as soon as it starts.</summary>
public sealed class NoWordLevelTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-levels").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Fact]
    public void A_level_whose_words_all_fail_to_fit_is_won_at_once_and_shows_the_win_panel()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        // The first entry only fills index 0, so that level 1 selects the entry with the long
        // words.
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_PT.json"), """
            [{"Referencia":"x","Frase":"x","Palavras":["x"],"LevelSugestao":"1"},
             {"Referencia":"Sl 117:2","Frase":"Misericordiosamente, perpetuamente","Palavras":["Misericordiosamente","perpetuamente"],"LevelSugestao":"1"}]
            """);
        using var game = new GameSceneHost(level: 1, resourceRoot: _resources);

        // One entry for each word that could not be placed.
        Assert.Equal(2, game.Host.Log.Entries.Count(e => e.Message == "Estouro de tentativas"));
        Assert.Empty(WS_Words._!._RestWords);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        var win = Ws_Canvas._!._WinGame!;
        Assert.True(win.SceneObject.ActiveInHierarchy);
        Assert.All(win.Panels, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.Contains("Misericordiosamente", WS_Win._!.TP_EndGameText!.Text);
        // A countdown still running behind the win panel could go on to report the time as over.
        Assert.False(Ws_Canvas._._MMCountDown!.IsRunning);
    }
}
