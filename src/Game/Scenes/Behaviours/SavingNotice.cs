using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Shows the saving problem of the moment, once: a problem the player has closed (or played on
/// past) stays closed in every later scene until it ends or turns into another.
/// </summary>
public sealed class SavingNotice : Behaviour, IFrontRoot
{
    public SceneObject? OtherInstance;

    public SceneObject? CannotSave;

    public TextLabel? Reason;

    // The problem the player closed, for the whole run of this host.
    private static readonly VerseSearch.Engine.Hosting.HostValue<SaveProblem> Closed = new(static () => SaveProblem.None);

    // The change count when this was last put in front.
    private int _keptAt = -1;

    /// <summary>A new run: nothing has been shown yet.</summary>
    public static void ForgetShown() => Closed.Value = SaveProblem.None;

    protected override void OnEnable()
    {
        SavingStatus.Changed += Refresh;
        SavingStatus.WriteFailed += Reopen;
        Refresh();
    }

    protected override void OnDisable()
    {
        SavingStatus.Changed -= Refresh;
        SavingStatus.WriteFailed -= Reopen;
    }

    /// <summary>The file whose failed write brings a closed notice back: progress the player just made is not on disk.</summary>
    public static string ProgressFile => _CorePath._DataSaveCharacter + ".dat";

    private void Reopen(string what)
    {
        if (what != ProgressFile || Closed.Value == SaveProblem.None) return;
        Closed.Value = SaveProblem.None;
        Refresh();
    }

    public int FrontRank => FrontRoots.SavingNoticeRank;

    // Drawn over the scene's other roots, and hit first; the roots' order moves only with a change.
    protected override void LateUpdate()
    {
        if (_keptAt == SceneChanges.Version) return;
        FrontRoots.Keep(this, FrontRank);
        _keptAt = SceneChanges.Version;
    }

    public void PlayOn() => CloseProblem();

    public void Close() => CloseProblem();

    private void CloseProblem()
    {
        Closed.Value = SavingStatus.Problem;
        Refresh();
    }

    private void Refresh()
    {
        var problem = SavingStatus.Problem;
        if (problem == SaveProblem.None) Closed.Value = SaveProblem.None;
        var show = problem != SaveProblem.None && problem != Closed.Value;
        OtherInstance?.SetActive(show && problem == SaveProblem.OtherInstance);
        CannotSave?.SetActive(show && problem != SaveProblem.OtherInstance);
        if (Reason is null || problem is SaveProblem.None or SaveProblem.OtherInstance) return;
        var term = SavingNoticeBuilder.TermOf(problem);
        if (Reason.GetComponent<TranslatedText>() is { } translated) translated.Term = term;
        Reason.Text = VerseSearch.Engine.Localization.LocalizationManager.Translate(term);
    }
}
