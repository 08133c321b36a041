/*
 * Runs the game scene at several window sizes and measures the resulting rectangles in screen
 * pixels. Each test starts a level through GameTestHost, sets the host's ScreenSize, runs a few
 * frames so that the layout can follow, then reads the WorldBounds of objects found by Part. The
 * size test first writes its own level files to a temporary folder and starts the host with that
 * folder as resource root, so the files have to exist before the host does.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Layout;

/// <summary>The game scene laid out for the window's shape: landscape for a wide window, portrait for a tall one, switched live.</summary>
public sealed class LandscapeLayoutTests : IDisposable
{
    // The first window on a 1920 × 1080 display (the desktop window's sizing rule).
    private static readonly Vector2 DefaultWideWindow = new(1728f, 972f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder is never shared between
    /// tests, and Dispose deletes it with whatever was written there.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-largest").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Fact]
    public void On_the_largest_board_at_the_default_window_letters_are_at_least_24_px_and_cells_at_least_36_px()
    {
        // The largest board the game makes (difficulty 17), with the words of the hardest shipped level.
        WriteLargestLevel();
        using var game = GameTestHost.AtLevel(level: 1, resourceRoot: _resources);
        // Guards the premise: the pixel limits below mean something only if the 23 by 19 board was
        // really built.
        Assert.Equal((23, 19), Ws_DataManager._!._Maze_XYSizeline);
        game.Test.Host.ScreenSize = DefaultWideWindow;
        game.Test.RunFrames(5);

        var cell = GameScenePage.Cells[0];
        var cellRect = (LayoutRect)cell.Node;
        var onScreen = cellRect.WorldBounds;
        Assert.True(onScreen.Width >= 36f && onScreen.Height >= 36f, $"cell {onScreen.Width}×{onScreen.Height} px");
        // LossyScale.Y is the scale gathered through the parents and turns the font size into
        // screen pixels: size 40 at scale 0.6 counts as 24 px.
        var letterPx = cell.MyTMP!.FontSize * cell.MyTMP.Rect.LossyScale.Y;
        Assert.True(letterPx >= 24f, $"letters {letterPx} px");
        // The board fills the height its panel gives it.
        var panel = Part(game, "BoardPanel").WorldBounds;
        var board = ((LayoutRect)Ws_Canvas._!._Maze!.Node).WorldBounds;
        Assert.True(board.Height >= panel.Height * 0.95f, $"board {board.Height} of {panel.Height} px");
    }

    [Fact]
    public void A_wide_window_puts_the_board_beside_the_word_list_and_a_tall_one_above_it_and_found_lines_follow_the_switch()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var word = GameScenePage.Remaining[0];
        var (first, last) = GameScenePage.Ends(word);
        // The word is found before any resize, so its line is drawn for the first layout and has
        // to be carried along by each later one.
        game.Hand.DragThrough(first, last);
        Assert.DoesNotContain(word, GameScenePage.Remaining);

        // Wide, tall, wide in the same running game, so the switch is taken in both directions.
        foreach (var (screen, landscape) in new[] { (new Vector2(1280f, 720f), true), (new Vector2(516f, 918f), false), (new Vector2(1920f, 1080f), true) })
        {
            game.Test.Host.ScreenSize = screen;
            game.Test.RunFrames(3);
            var board = Part(game, "BoardPanel").WorldBounds;
            var words = Part(game, "WordPanel").WorldBounds;
            var where = $"at {screen.X}×{screen.Y}";
            // The second condition asks for vertical overlap; without it a word list placed below
            // and to the right of the board would pass as beside it.
            if (landscape) Assert.True(board.Right <= words.X && words.Y < board.Bottom, $"{where}: board {board}, words {words}");
            else Assert.True(board.Bottom <= words.Y, $"{where}: board {board}, words {words}");
            Assert.True(board.X >= 0f && words.Right <= screen.X + 0.5f && words.Bottom <= screen.Y + 0.5f, $"{where}: off screen");

            var background = Part(game, "Background").WorldBounds;
            Assert.True(background.X <= 0.5f && background.Y <= 0.5f && background.Right >= screen.X - 0.5f && background.Bottom >= screen.Y - 0.5f, $"{where}: background {background}");

            // The found line still lies over its word: centred between the end cells, as long as the run plus a cell.
            var line = (LayoutRect)Part(game, "BoardPanel/Lines").Children.Last();
            var a = BoardHand.CellPosition(first);
            var b = BoardHand.CellPosition(last);
            var centre = new Vector2(line.Position.X, line.Position.Y);
            Assert.True(Vector2.Distance(centre, (a + b) * 0.5f) < 1.5f, $"{where}: line at {centre}, word at {(a + b) * 0.5f}");
            var cell = ((LayoutRect)first.Node).WorldBounds.Width;
            // The positions are cell centres, so the run between them lacks half a cell at each
            // end: centres 200 px apart with 40 px cells need a line of 240 px, give or take 2.
            Assert.InRange(line.Width * line.LossyScale.X, Vector2.Distance(a, b) + cell - 2f, Vector2.Distance(a, b) + cell + 2f);
        }
    }

    /// <summary>
    /// Looks the path up from each scene root and takes the first match; a path that matches
    /// nothing throws with its name.
    /// </summary>
    private static LayoutRect Part(GameTestHost game, string path) =>
        (LayoutRect)(game.Test.Host.Scenes.ActiveScene!.Roots.Select(r => r.Node.Find(path)).FirstOrDefault(n => n is not null)
            ?? throw new InvalidOperationException($"no {path}"));

    private void WriteLargestLevel()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", "Stage_EN.json"));
        var file = LevelFile.Parse(shipped);
        // Levels that TryGetLevel refuses become null and are dropped by OfType; a difficulty that
        // does not parse counts as 0.
        var hardest = Enumerable.Range(1, file.HighestLevel)
            .Select(l => file.TryGetLevel(l, out var r, out _) ? r : null)
            .OfType<WS_CL_LevelData>()
            .MaxBy(r => DifficultyTable.TryParseDifficulty(r._LevelSugestao, out var d) ? d : 0)!;
        var words = string.Join(", ", hardest._Palavras!.Select(w => "\"" + w + "\""));
        // The empty entry comes first so that the hard level is level 1. Quotes are removed from
        // the phrase because they would end the JSON string early, and the difficulty is
        // overwritten so that the board takes the largest size.
        var json = $$"""[{"Referencia":"","Frase":"","Palavras":[],"LevelSugestao":"1"},{"Referencia":"{{hardest._Referencia}}","Frase":"{{hardest._Frase!.Replace("\"", "", StringComparison.Ordinal)}}","Palavras":[{{words}}],"LevelSugestao":"{{DifficultyTable.Hardest}}"}]""";
        var folder = Path.Combine(_resources, "Stages", "New");
        Directory.CreateDirectory(folder);
        // The same level is written for six language codes, so the test does not depend on which
        // of them the host picks.
        foreach (var code in new[] { "PT", "EN", "ES", "FR", "IT", "DE" }) File.WriteAllText(Path.Combine(folder, $"Stage_{code}.json"), json);
    }
}
