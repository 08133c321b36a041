/*
 * Opens level 1 of the game scene on one test host and gives the window tests their shared lookups
 * and waits. A test calls OpenLevel first, since the other helpers read the active scene, then
 * acts through the returned window and may end with AssertWon. Waiting is counted in frames of
 * 1/60 second, not in wall-clock time.
 */
using System.Numerics;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>A level of the game scene opened in the real window and driven through the X server; each subclass is one group of window tests.</summary>
public abstract class GameWindowLevel : IDisposable
{
    protected TestHost Test { get; } = new(seed: 77);

    /// <summary>
    /// A test's own "using" closes the window first; xUnit calls this after the test method, so the
    /// host outlives the window that draws it.
    /// </summary>
    public void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Takes the last interactable match in scene order and throws when there is none, so a button
    /// inside a closed panel can't be fetched before the panel is open.
    /// </summary>
    private protected Button Control(string name) =>
        Test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Button>()).Last(b => b?.SceneObject.Name == name && b.IsInteractable())!;

    private protected SceneObject Find(string name) => Test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name);

    /// <summary>The centre of the object at a path ("PauseGroup/Card/Report": a named object, then the path below it).</summary>
    private protected Vector2 Centre(string path)
    {
        // The split stops at the first slash: "PauseGroup/Card/Report" gives the object
        // "PauseGroup" and the path "Card/Report" below it.
        var parts = path.Split('/', 2);
        var root = Find(parts[0]);
        return (parts.Length == 1 ? root : root.Node.Find(parts[1])!.SceneObject).GetRect().WorldCenter;
    }

    private protected static Ws_TouchController Touch => GameScenePage.Touch;

    private protected GameWindow OpenLevel(out ScreenCapture board)
    {
        // The level has to be stored before the window is built, because the GameWindow
        // constructor loads the scene at once. The caller owns the returned window and disposes
        // it.
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        var game = new GameWindow(Test, SceneNames.Game);
        RunUntil(game, "the board to take input", () => GameScenePage.TakesInput);
        board = game.Shot("game-board");
        Assert.True(board.DistinctColors() > 50, $"only {board.DistinctColors()} colours on the board");
        return game;
    }

    /// <summary>
    /// Tests the condition before each frame, so a condition that already holds costs no frame; the
    /// default limit of 600 frames is ten seconds of game time.
    /// </summary>
    private protected static void RunUntil(GameWindow game, string what, Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames) throw new TimeoutException($"Waited {maxFrames} frames of the window for {what}.");
            game.Window.RunFrames(1);
        }
    }

    private protected static void AssertWon(GameWindow game, ScreenCapture board, string name)
    {
        RunUntil(game, "the win panel", () => GameScenePage.WinShown);
        game.Window.RunFrames(60);
        var won = game.Shot(name + "-won");
        Assert.Empty(GameScenePage.Remaining);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.True(GameScenePage.WinShown);
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
    }
}
