using System.Globalization;
using Extensions;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;

/// <summary>Level completion: the end text, trophy and clock, the completion log, the panel and maybe an interstitial.</summary>
public sealed class WS_Win : _Singleton<WS_Win>
{
    public const string LevelCompleteTerm = "Nível Completo:";

    public TextLabel? TP_EndGameText;

    /// <summary>Raised once the level is complete (the panel's controls and sounds listen).</summary>
    public readonly ListenerList OnLevelComplete = new();

    public void _Ativar()
    {
        var data = Ws_DataManager._!;
        var level = data._LevelHereNumber;
        var record = data._LevelHereData;
        if (TP_EndGameText is not null) TP_EndGameText.Text = EndText(level, record);
        // A passage (the verse of the day among them) stands outside the map's trophies and clocks; the verse of the day is remembered for the day.
        WasDailyVerse = DailyVersePlay.IsActive;
        WasPassage = PassagePlay.IsActive;
        if (WasPassage)
        {
            if (WasDailyVerse) DailyVersePlay.End(won: true);
            Ws_Canvas._?._WinGame?._OpenAll();
            OnLevelComplete.Invoke();
            return;
        }

        _DataStore._WordSearch._AddWin(level, inTime: WS_Sn_FinishTime._ is not { _IsTimeFinished: true });
        _FireStone._SaveData("LevelRecord", _DataStore._PlayerSave._Id ?? "", _DataStore._WordSearch._LevelHereNumber.ToString("0000", CultureInfo.InvariantCulture), WS_Sn_FinishTime._?._GetTimereal() ?? 0f, _FireStone._Type.Add);

        Ws_Canvas._?._WinGame?._OpenAll();
        OnLevelComplete.Invoke();

        if (level < 1) return;
        var r = GameRandom.Range(1, 100);
        if (r > level * 20) return;
        // Drawn now, shown when the player leaves the panel: the verse reveal is never covered.
        InterstitialDue = true;
    }

    /// <summary>Whether the level just won was the verse of the day (its Next leads back to the menu).</summary>
    public bool WasDailyVerse { get; private set; }

    /// <summary>Whether the level just won was built from a passage (its Next leads back to where it was chosen).</summary>
    public bool WasPassage { get; private set; }

    /// <summary>Whether this level's completion drew an interstitial that has not been shown yet.</summary>
    public bool InterstitialDue { get; private set; }

    /// <summary>Shows the interstitial this level's completion drew, if any; the panel's Next and Menu call it on the way out.</summary>
    public void _ShowDueInterstitial()
    {
        if (!InterstitialDue) return;
        InterstitialDue = false;
        AdMob_ShowAd._?._ShowAdInterticial();
        Log.Info("Mostrando interticial ad"._Color("000000"));
    }

    /// <summary>Stores the next level number for the next start of the game scene.</summary>
    public void _NextLevel() => Preferences.SetInt(_CorePath._WordSearchLevel, Ws_DataManager._!._LevelHereNumber + 1);

    public static string EndText(int level, WS_CL_LevelData? record)
    {
        // A passage level has no number: the heading stands alone.
        var heading = (LocalizationManager.Translate(LevelCompleteTerm) + (level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "")).TrimEnd()._Bold()._Size(150);
        var verse = VerseColoring.Colour(record?._Frase, record?._Palavras)._Italic()._Size(150);
        var reference = ("(" + RichTextEscape.Escape(record?._Referencia) + ")")._Bold()._Italic()._Size(90);
        return heading + "\r\n" + verse + "\r\n" + reference;
    }
}
