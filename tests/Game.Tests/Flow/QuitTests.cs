/*
 * Launches the menu at a portrait and a landscape window size, clicks Quit once and expects
 * Application.QuitRequested to fire exactly once.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The menu's Quit button asks the application to quit, in portrait and landscape windows.</summary>
public sealed class QuitTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    public void Quit_on_the_menu_asks_to_quit(float width, float height)
    {
        GameTestHost.SaveRecord((true, true));
        _app.Test.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        _app.Launch(SceneNames.Menu);
        var quits = 0;
        Application.QuitRequested += () => quits++;
        var quit = _app.ButtonNamed("Quit");
        // Checks the right and bottom edges against the window, so a button laid out beyond 540 by
        // 960, for example, fails here before it is clicked.
        Assert.True(quit.Rect.WorldBounds.Right <= width && quit.Rect.WorldBounds.Bottom <= height);
        Assert.Equal("Quit", quit.GetComponentInChildren<VerseSearch.Engine.UI.TextLabel>()!.Text);
        _app.ClickButton("Quit");
        Assert.Equal(1, quits);
    }
}
