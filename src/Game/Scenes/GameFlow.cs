using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Scenes;

/// <summary>Where the game scene's controls lead: the next level, the menu, or the first level.</summary>
public static class GameFlow
{
    public static void NextLevel()
    {
        WS_Win._?._NextLevel();
        _LoadScene._SafeLoadScene(SceneNames.Game);
    }

    public static void PlayAgain() => _LoadScene._SafeLoadScene(SceneNames.Game);

    /// <summary>The menu when the app has one; else the first level, so a broken level never traps the player.</summary>
    public static void BackToMenu()
    {
        if (GameHost.Current.Scenes.IsRegistered(SceneNames.Menu))
        {
            _LoadScene._SafeLoadScene(SceneNames.Menu);
            return;
        }
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _LoadScene._SafeLoadScene(SceneNames.Game);
    }
}
