/*
 * Plays level 1 from the shipped files: one test checks the board that gets built, the other drags
 * over each word and checks the win. Both start a GameTestHost at the level, then read the scene
 * through GameScenePage and the game's static instances, so the host must stay undisposed until
 * the last assertion.
 */
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

public class GameScenePlayTests
{
    [Fact]
    public void Level_one_builds_its_board_from_the_shipped_level_file()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var words = GameScenePage.Words.ToArray();
        Assert.Equal(["GOD", "CREATED", "HEAVEN", "EARTH"], words);
        Assert.Equal(7 * 8, GameScenePage.Cells.Count);
        // Nothing checks the returned ends: a word fails here only when looking it up on the board
        // throws.
        Assert.All(words, w => GameScenePage.Ends(w));
        Assert.True(game.Test.Log.Contains("Level 1: board seed 4242"));
        Assert.Empty(game.Test.Log.Errors);
    }

    [Fact]
    public void Dragging_over_every_word_forward_and_reversed_completes_the_level()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var words = WS_Words._!._TP_AllWords.ToList();
        for (var i = 0; i < words.Count; i++)
        {
            var (first, last) = GameScenePage.Ends(words[i].Word);
            // A reversed drag reads the word backwards and finds nothing.
            game.Hand.DragThrough(last, first);
            Assert.Contains(words[i].Word, GameScenePage.Remaining);
            game.Hand.DragThrough(first, last);
            Assert.DoesNotContain(words[i].Word, GameScenePage.Remaining);
            Assert.Equal(VerseSearch.Engine.UI.TextStyle.Strikethrough, words[i]._MyTMP!.FontStyle);
        }

        Assert.Empty(GameScenePage.Remaining);
        var progress = _DataStore._PlayerSave._WordSearch[1];
        Assert.True(progress._LevelComplete);
        Assert.True(progress._HasClock);
        // Completing level 1 also leaves an entry for level 2 in the save.
        Assert.True(_DataStore._PlayerSave._WordSearch.ContainsKey(2));
        Assert.True(GameScenePage.WinShown);
        Assert.Contains("<color=#E70000>God</color>", WS_Win._!.TP_EndGameText!.Text);
    }
}
