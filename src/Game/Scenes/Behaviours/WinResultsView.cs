using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>The level-complete panel's results: the trophy, whether the clock was earned, and the time left or over.</summary>
public sealed class WinResultsView : Behaviour
{
    public const string TrophyTerm = "Troféu ganho";
    public const string TrophyNotSavedTerm = "Troféu não salvo";
    public const string InTimeTerm = "Concluído a tempo!";
    public const string LateTerm = "Fora do tempo";
    public const string TimeLeftTerm = "Tempo restante:";
    public const string OverTimeTerm = "Tempo excedido:";
    public const string NoTrophyTerm = "Sem troféu";
    public const string NextPassageTerm = "Outra passagem";

    public Image? ClockIcon;

    public TextLabel? Status;

    /// <summary>Says the trophy is earned, or that it is earned but not on disk yet.</summary>
    public TextLabel? Trophy;

    public TextLabel? Time;

    /// <summary>The Next button's caption: after a chosen passage it leads to the choice of another.</summary>
    public TextLabel? NextCaption;

    /// <summary>Hidden while the panel is up: a finished level has nothing to pause.</summary>
    public SceneObject? PauseButton;

    public bool ClockEarned { get; private set; }

    public void Show()
    {
        var finish = WS_Sn_FinishTime._;
        ClockEarned = finish is not { _IsTimeFinished: true };
        var levelTime = finish?._GetTimereal() ?? 0f;
        if (ClockIcon is not null) ClockIcon.Color = ClockEarned ? Palette.Gold : Palette.SoftInk.WithAlpha(0.45f);
        if (Status is not null)
        {
            Status.Text = LocalizationManager.Translate(ClockEarned ? InTimeTerm : LateTerm);
            Status.Color = ClockEarned ? Palette.Success : Palette.Danger;
        }
        if (Trophy is not null)
        {
            // The trophy was saved just before: a problem now means it is only in memory.
            // A passage stands outside the levels: nothing was saved, and nothing should have been.
            var term = WS_Win._ is { WasPassage: true } ? NoTrophyTerm
                : VerseSearch.Engine.Storage.SavingStatus.Problem == VerseSearch.Engine.Storage.SaveProblem.None ? TrophyTerm : TrophyNotSavedTerm;
            Retranslate(Trophy, term);
            Trophy.Color = term == TrophyNotSavedTerm ? Palette.Danger : Palette.Ink;
        }
        if (NextCaption is not null && WS_Win._ is { WasPassage: true, WasDailyVerse: false }) Retranslate(NextCaption, NextPassageTerm);
        if (Time is not null) Time.Text = LocalizationManager.Translate(ClockEarned ? TimeLeftTerm : OverTimeTerm) + " " + LevelTimeText.Magnitude(levelTime);
        PauseButton?.SetActive(false);
    }

    private static void Retranslate(TextLabel label, string term)
    {
        if (label.GetComponent<TranslatedText>() is { } translated) translated.Term = term;
        label.Text = LocalizationManager.Translate(term);
    }
}
