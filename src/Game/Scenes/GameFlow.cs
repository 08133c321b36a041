using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Scenes;

/// <summary>Where the game scene's controls lead: the next level (or passage), the menu, or the first level.</summary>
public static class GameFlow
{
    public static void NextLevel()
    {
        var win = WS_Win._;
        PassagePlay.End();
        if (win is { WasPassage: true, WasDailyVerse: false })
        {
            // After a chosen passage the player chooses the next one.
            win._ShowDueInterstitial();
            LeaveTo(SceneNames.Passage);
            return;
        }
        if (win is { WasDailyVerse: true })
        {
            // After the verse of the day the ramp goes on, from the first level not yet completed.
            var levels = Menu_LevelSource.LevelCount(Menu_LevelSource.Read());
            Preferences.SetInt(_CorePath._WordSearchLevel, Menu_LevelManager.FirstNotCompleted(_DataStore._PlayerSave._WordSearch, levels));
        }
        else
        {
            WS_Win._?._NextLevel();
        }
        WS_Win._?._ShowDueInterstitial();
        LeaveTo(SceneNames.Game);
    }

    public static void PlayAgain() => LeaveTo(SceneNames.Game);

    /// <summary>The menu when the app has one; else the first level, so a broken level never traps the player.</summary>
    public static void BackToMenu()
    {
        PassagePlay.End();
        WS_Win._?._ShowDueInterstitial();
        if (GameHost.Current.Scenes.IsRegistered(SceneNames.Menu))
        {
            LeaveTo(SceneNames.Menu);
            return;
        }
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        LeaveTo(SceneNames.Game);
    }

    /// <summary>The screen fades out first; the next scene loads from the fade's backward end.</summary>
    public static void LeaveTo(string sceneName)
    {
        var fade = _GetCanvas._?._Get<Sp_Transition_Fade>(ScreenFade.Id);
        if (fade is null)
        {
            SceneChange.To(sceneName);
            return;
        }
        fade._OnCompleteBackward.Add(() => SceneChange.To(sceneName));
        fade._RunFade(false);
    }
}
