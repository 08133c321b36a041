using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The shipped program played through the X server: each hint bought with a house advertisement,
/// a report sent from the pause panel, the board turned and its words found, and the rating prompt
/// of level 10. Where things are on screen comes from a headless twin of the same level and seed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneToolsWindowTests : IDisposable
{
    // The house advertisement's close button, in canvas units.
    private static readonly Vector2 AdClose = new(540f, 1460f);

    // A spot of the word panel: light when nothing covers the board, dimmed under a pop-up.
    private static readonly Vector2 WordPanel = new(540f, 1700f);

    private readonly string _data = Directory.CreateTempSubdirectory("vs-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void Hints_a_report_and_words_found_on_the_turned_board_through_the_x_server()
    {
        using var twin = Twin(level: 1);
        var words = WS_Words._!._TP_AllWords.Select(w => w.Word).ToList();
        using var game = new ShippedGameUnderX(_data, "--scene", "Game_1", "--level", "1", "--seed", "4242", "--language", "en");

        Steps.Step("the level shows its tool row", () => Assert.True(Light(game, game.Shot("tools-start"), WordPanel)));
        Steps.Step("resting on a hint shows its tooltip", () =>
        {
            game.MoveTo(Centre(twin, "TipGosth"));
            Assert.True(ShippedGameUnderX.WaitUntil(() => !Light(game, game.Shot("tools-tooltip"), Centre(twin, "TipGosthTip")), 10));
        });
        foreach (var hint in (string[])["TipGosth", "TipTimer", "TipDiscover"])
        {
            Steps.Step("take " + hint + " behind its advertisement", () =>
            {
                game.Click(Centre(twin, hint));
                Assert.True(ShippedGameUnderX.WaitUntil(() => !Light(game, game.Shot(hint + "-ad"), WordPanel), 10), "no advertisement came up");
                // Its close button comes after three seconds.
                ShippedGameUnderX.Sleep(3.3);
                game.Click(AdClose);
                Assert.True(ShippedGameUnderX.WaitUntil(() => Light(game, game.Shot(hint + "-taken"), WordPanel), 10), "the advertisement did not close");
                if (hint == "TipGosth") ShippedGameUnderX.Sleep(3.0);
                game.Shot(hint + "-taken");
            });
        }
        Steps.Step("send an error report from the pause panel", () =>
        {
            game.Click(Centre(twin, "PauseButton"));
            ShippedGameUnderX.Sleep(0.6);
            game.Click(Centre(twin, "PauseGroup/Card/Report"));
            ShippedGameUnderX.Sleep(0.6);
            game.Click(Centre(twin, "ReportsGroup/Card/ErroField"));
            game.Type("HEAVEN is spelt wrong");
            game.Click(Centre(twin, "ReportsGroup/Card/ErroSend"));
            ShippedGameUnderX.Sleep(0.3);
            game.Shot("report-sent");
            game.Click(Centre(twin, "ReportsGroup/Card/Back"));
            ShippedGameUnderX.Sleep(0.6);
            game.Click(Centre(twin, "PauseGroup/Card/Resume"));
            ShippedGameUnderX.Sleep(0.6);
        });
        Steps.Step("turn the board", () =>
        {
            game.Click(Centre(twin, "Rotate"));
            twin.All<Ws_GirarButton>()[0]._Invert();
            twin.Wait(1.6f);
            ShippedGameUnderX.Sleep(1.8);
            game.Shot("board-turned");
        });
        Steps.Step("find every word on the turned board", () =>
        {
            foreach (var word in words)
            {
                var (first, last) = BoardHand.Ends(word);
                game.Drag(Canvas(first), Canvas(last));
            }
            ShippedGameUnderX.Sleep(1.0);
            game.Shot("won-on-turned-board");
        });
        game.Quit();

        var fields = new SqliteUsageLogReader(SqliteDocumentStore.PathIn(_data)).ReadFields();
        Assert.Contains(fields, f => f is { Collection: "Tip", Field: "TipGosth" } && f.Value.Integer == 1);
        Assert.Contains(fields, f => f is { Collection: "Tip", Field: "TipTimerStop" } && f.Value.Integer == 1);
        Assert.Contains(fields, f => f.Collection == "Erros" && f.Field.StartsWith("Erro:", StringComparison.Ordinal) && f.Value.Text == "HEAVEN is spelt wrong");
        Assert.Contains(fields, f => f.Collection == "Erros" && f.Value.Text == "Level 1: board seed 4242; language English");
        Assert.Contains(fields, f => f is { Collection: "LevelRecord", Field: "0001" });
    }

    [WindowFact]
    public void Level_ten_opens_the_rating_prompt_over_the_board_and_not_now_gives_the_board_back()
    {
        using var twin = Twin(level: 10);
        using var game = new ShippedGameUnderX(_data, "--scene", "Game_1", "--level", "10", "--seed", "4242", "--language", "en");

        var card = Centre(twin, "AvaliarGroup/Card") + new Vector2(-380f, 250f);
        Assert.True(ShippedGameUnderX.WaitUntil(() => game.Shot("rating-level-10") is var shot && !Light(game, shot, WordPanel) && Light(game, shot, card), 10), "no rating prompt over the board");

        game.Click(Centre(twin, "AvaliarGroup/Card/Later"));
        Assert.True(ShippedGameUnderX.WaitUntil(() => Light(game, game.Shot("rating-closed"), WordPanel), 10), "the prompt did not close");
    }

    // The same level and seed headless, with the screen at the canvas's reference size.
    private static GameTestHost Twin(int level)
    {
        var twin = new GameTestHost(seed: 4242, screenSize: VerseSearch.Engine.UI.Canvas.DefaultReferenceResolution);
        twin.StartLevel(level);
        return twin;
    }

    private static Vector2 Canvas(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    private static Vector2 Centre(GameTestHost twin, string path)
    {
        var parts = path.Split('/', 2);
        var root = twin.Test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == parts[0]);
        var target = parts.Length == 1 ? root : root.Node.Find(parts[1])!.SceneObject;
        return target.GetRect().WorldBounds.Center;
    }

    private static bool Light(ShippedGameUnderX game, string shot, Vector2 canvas)
    {
        var (r, g, b) = game.Pixel(shot, canvas);
        return Math.Min(r, Math.Min(g, b)) > 200;
    }
}
