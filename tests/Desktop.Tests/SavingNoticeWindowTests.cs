using VerseSearch.Engine.Localization;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Desktop.Tests;

/// <summary>The band that says progress is not saved, in the real window: closed once, it comes back with the next trophy that is lost.</summary>
public sealed class SavingNoticeWindowTests : GameWindowLevel
{
    private static readonly (byte R, byte G, byte B) Danger = (184, 67, 58);

    [WindowFact]
    public void A_save_that_fails_after_the_band_was_closed_brings_it_back_and_the_trophy_is_not_called_saved()
    {
        if (OwnProcess.Ran(this)) return;
        // A folder where the save file goes: every save of the record fails.
        Directory.CreateDirectory(Path.Combine(Test.DataFolder, "SaveChar.dat"));
        using var game = OpenLevel(out _);
        Assert.True(BandShown(game, "saving-band-at-start"), "no band for the save that failed at start");

        game.X.Click(Control("Close").Rect.WorldCenter);
        game.Window.RunFrames(10);
        Assert.False(BandShown(game, "saving-band-closed"), "the band did not close");

        XBoardHand.FindEveryWord(game.Hand.Hand.SelectByKeys);
        game.Window.RunFrames(60);

        Assert.True(BandShown(game, "saving-band-after-win"), "the lost trophy went unsaid");
        Assert.True(Test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<SavingNotice>()).Single(n => n is not null)!.CannotSave!.ActiveInHierarchy);
        var trophy = Test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<WinResultsView>()).First(v => v is not null)!.Trophy!;
        Assert.Equal(LocalizationManager.Translate(WinResultsView.TrophyNotSavedTerm), trophy.Text);
    }

    // The band across the top of the canvas, in the danger colour.
    private static bool BandShown(GameWindow game, string name)
    {
        var shot = game.Shot(name);
        return shot.CountNear(0, 0, shot.Width, shot.Height / 5, Danger, tolerance: 20) > 500;
    }
}
