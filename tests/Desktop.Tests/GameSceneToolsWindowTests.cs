/*
 * Plays a level with the tools around the board and then checks what was left on screen and in the
 * usage log. The first test is one chain: hints, reports, turning the board and winning all happen
 * in the same level, and the log is read only after the window has closed. Values needed later,
 * such as the board seed and the ends of the words, are therefore taken at the start. The second
 * test prepares the stored level and a settings file before it opens its window, so that the
 * rating prompt comes up.
 */
using System.Numerics;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Testing;
using States = Ws_GameState_Manager.States;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The game scene's tools in the real window, played through the X server: each hint bought with a
/// house advertisement, a report sent from the pause panel, the board turned and its words found on
/// it; and the rating prompt of level 10.
/// </summary>
public sealed class GameSceneToolsWindowTests : GameWindowLevel
{
    [WindowFact]
    public void Each_hint_a_report_and_the_words_found_on_the_turned_board_through_the_x_server()
    {
        if (OwnProcess.Ran(this)) return;
        int seed;
        using (var game = OpenLevel(out _))
        {
            var window = game.Window;
            // Read while the level is open, because the last log check, after the window is gone,
            // needs it.
            seed = WS_StartManager.BoardSeed;
            // The ends of each word, read before the word hint paints its letters.
            var words = GameScenePage.Words.Select(BoardHand.Ends).ToList();
            // The advertisement overlay is looked up on the scene's last root object, so a root
            // added after it would break this line.
            var overlay = Test.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;

            Steps.Step("resting on a hint shows its tooltip", () =>
            {
                // Onto the button from beside it, so the pointer surely moves.
                game.X.MoveTo(Centre("TipGosth") + new Vector2(0f, 60f));
                window.RunFrames(2);
                game.X.MoveTo(Centre("TipGosth"));
                window.RunFrames(3);
                Assert.True(Find("TipGosthTip").ActiveSelf);
                game.Shot("tools-tooltip");
            });
            // The hints are taken one after another because each advertisement has to be closed
            // before the next button can be clicked.
            foreach (var hint in (string[])["TipGosth", "TipTimer", "TipDiscover"])
            {
                Steps.Step("take " + hint + " behind its advertisement", () =>
                {
                    game.X.Click(Centre(hint));
                    window.RunFrames(20);
                    Assert.True(overlay.RewardedBody!.ActiveInHierarchy);
                    // The hint's own button is off while its advertisement shows, so a second
                    // click can't take the hint again.
                    Assert.False(Find(hint).GetComponent<Button>()!.Interactable);
                    game.Shot(hint + "-ad");
                    // The close button comes after three seconds.
                    window.RunFrames(190);
                    Assert.True(overlay.CloseButton!.ActiveInHierarchy, "no close button");
                    game.X.Click(overlay.CloseButton!.GetRect().WorldCenter);
                    window.RunFrames(hint == "TipGosth" ? 180 : 20);
                    game.Shot(hint + "-taken");
                    Assert.False(overlay.FullScreen!.ActiveSelf);
                });
            }
            // One visible effect per hint: a cell that belongs to no word has faded out, the clock
            // stands still, and a cell's text carries the red colour tag.
            Assert.Contains(BoardHand.Cells, c => c._PalavraMae.Length == 0 && c.MyTMP!.Alpha == 0f);
            Assert.False(GameScenePage.ClockRunning);
            Assert.Contains(BoardHand.Cells, c => c.MyTMP!.Text.Contains("<color=#FF0000>", StringComparison.Ordinal));

            Steps.Step("send an error report from the pause panel", () =>
            {
                game.X.Click(Centre("PauseButton"));
                window.RunFrames(30);
                game.X.Click(Centre("PauseGroup/Card/Report"));
                window.RunFrames(30);
                // The click gives the field the keyboard focus; without it the typed text would
                // not go there.
                game.X.Click(Centre("ReportsGroup/Card/ErroField"));
                game.X.Type("HEAVEN is spelt wrong");
                window.RunFrames(3);
                game.X.Click(Centre("ReportsGroup/Card/ErroSend"));
                Assert.Equal("Thank you! Your message was sent.", Find("ErroStatus").GetComponent<TextLabel>()!.Text);
                game.Shot("report-sent");
                // A text wider than its field shows its end inside the field, and Enter sends it.
                game.X.Click(Centre("ReportsGroup/Card/SugestaoField"));
                game.X.Type("More WWWWWWWWWWWWWWWWWWWWWWWWWW please");
                window.RunFrames(3);
                var typed = Find("SugestaoField").GetComponent<InputField>()!.TextComponent!;
                // Right alignment is what keeps the end of an overlong text in view while typing.
                Assert.Equal(Alignment.Right, typed.Alignment);
                game.Shot("report-long-text");
                game.X.PressKey(VerseSearch.Engine.Input.Key.Enter);
                window.RunFrames(3);
                Assert.Equal("Thank you! Your message was sent.", Find("SugestaoStatus").GetComponent<TextLabel>()!.Text);
                game.X.Click(Centre("ReportsGroup/Card/Back"));
                window.RunFrames(30);
                game.X.Click(Centre("PauseGroup/Card/Resume"));
                window.RunFrames(30);
                // The level must be in play again before the board is turned and dragged on below.
                Assert.True(GameScenePage.Is(States.Playing));
            });
            Steps.Step("turn the board", () =>
            {
                game.X.Click(Centre("Rotate"));
                window.RunFrames(100);
                // A half turn, compared to one decimal; the 100 frames before it leave time for
                // the turning to finish.
                Assert.Equal(180f, Ws_Canvas._!._Maze!.Node.LocalRotation, 1);
                game.Shot("board-turned");
            });
            // The pairs hold the cells themselves and not screen points, so they still name the
            // right letters after the half turn.
            foreach (var (first, last) in words)
            {
                Steps.Step("find " + first._PalavraMae + " on the turned board", () => game.Hand.Hand.DragThrough(first, last));
            }
            window.RunFrames(60);
            Assert.True(GameScenePage.WinShown);
            game.Shot("won-on-turned-board");
        }

        // Opened only after the using block has disposed of the game, so the reader sees what the
        // finished session left in the data folder.
        var fields = new SqliteUsageLogReader(SqliteDocumentStore.PathIn(Test.DataFolder)).ReadFields();
        // Each of these hints was taken once, so its count is 1. The timer hint is logged as
        // TipTimerStop, not under its button's name TipTimer.
        Assert.Contains(fields, f => f is { Collection: "Tip", Field: "TipGosth" } && f.Value.Integer == 1);
        Assert.Contains(fields, f => f is { Collection: "Tip", Field: "TipTimerStop" } && f.Value.Integer == 1);
        Assert.Contains(fields, f => f.Collection == "Erros" && f.Field.StartsWith("Erro:", StringComparison.Ordinal) && f.Value.Text == "HEAVEN is spelt wrong");
        Assert.Contains(fields, f => f.Value.Text == "More WWWWWWWWWWWWWWWWWWWWWWWWWW please");
        // The report also carries the level, board seed and language, so the seed kept from the
        // start must appear in it.
        Assert.Contains(fields, f => f.Collection == "Erros" && f.Value.Text == $"Level 1: board seed {seed}; language English");
    }

    [WindowFact]
    public void Level_ten_opens_the_rating_prompt_over_the_board_and_not_now_gives_the_board_back()
    {
        if (OwnProcess.Ran(this)) return;
        // Set before the window is created, because the game scene is opened directly and takes
        // its level from here.
        Preferences.SetInt(_CorePath._WordSearchLevel, 10);
        // The desktop offers the prompt where the release names the game's page.
        File.WriteAllText(Path.Combine(Test.DataFolder, "settings.json"), "{ \"gamePage\": \"https://games.example/verse-search/\" }");
        using var game = new GameWindow(Test, SceneNames.Game);
        game.Window.RunFrames(75);

        Assert.True(Find("AvaliarGroup").ActiveInHierarchy);
        // The level counts as being in a menu while the prompt is up; closing it must bring back
        // both the playing state and the running clock, as checked below.
        Assert.True(GameScenePage.Is(States.InMenu));
        game.Shot("rating-level-10");

        game.X.Click(Centre("AvaliarGroup/Card/Later"));
        game.Window.RunFrames(40);
        Assert.False(Find("AvaliarGroup").ActiveSelf);
        Assert.True(GameScenePage.Is(States.Playing));
        Assert.True(GameScenePage.ClockRunning);
        game.Shot("rating-closed");
    }
}
