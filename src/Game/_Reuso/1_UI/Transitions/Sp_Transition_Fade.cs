using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// The full-screen fade between scenes: one kept fade of its image's alpha for the behaviour's
/// life, played forward (to <see cref="EndValue"/>) or back from wherever it stands. Listed objects
/// and labels get a fresh one-way fade to the end value on each run.
/// </summary>
public sealed class Sp_Transition_Fade : Behaviour, I_UIidentifier
{
    public string ID = "";
    public bool InitOnStart = true;
    public float Duration;
    public float DurationBeforeStart;
    public float EndValue;
    public EaseCurve? EaseCurve;
    public List<SceneObject?> objectsToFade = [];
    public List<TextLabel?> textLabelsToFade = [];
    public ListenerList _OnCompleteForward = new();
    public ListenerList _OnCompleteBackward = new();
    public Tween? tween;
    public Image? CV_Fade;

    public string Identifier => ID;

    // Held paused from the start: the fade moves only when a run plays it, and reads its start alpha then.
    protected override void Awake()
    {
        CV_Fade = this._GetM<Image>();
        if (CV_Fade is null) return;
        tween = CV_Fade.TweenFade(EndValue, Duration);
        tween.Pause();
    }

    protected override void Start()
    {
        if (InitOnStart) _RunFade(true);
    }

    /// <summary>Forward waits <see cref="DurationBeforeStart"/> of game time first; backward starts at once.</summary>
    public void _RunFade(bool Forward)
    {
        if (DurationBeforeStart > 0f && Forward) this._WaitNDo(DurationBeforeStart, () => FadeLogic(true));
        else FadeLogic(Forward);
    }

    public void PlayWards(Tween tw, bool Forward, bool isKilledReturn)
    {
        TweenerConfig(tw, isKilledReturn);
        KeptTween.Play(tw, Forward);
    }

    public Tween TweenerConfig(Tween Twc, bool isKilledReturn) =>
        isKilledReturn
            ? KeptTween.Configure(Twc, EaseCurve, _OnCompleteForward, _OnCompleteBackward)
            : KeptTween.Configure(Twc, EaseCurve, null, null);

    private void FadeLogic(bool Forward)
    {
        if (CV_Fade is null || tween is null) return;
        PlayWards(tween, Forward, true);
        foreach (var o in objectsToFade)
        {
            if (o?.GetComponent<IColorTarget>() is not { } renderer) continue;
            PlayWards(TweenerConfigObjects(renderer), Forward, false);
        }
        foreach (var label in textLabelsToFade)
        {
            if (label is null) continue;
            var group = label._GetM<FadeGroup>(add: true)!;
            PlayWards(TweenerConfigTextLabel(group), Forward, false);
        }
    }

    // The colour is read now: the fade writes it back with only the alpha moving.
    private Tween TweenerConfigObjects(IColorTarget renderer)
    {
        var color = renderer.Color;
        return Tween.Value(color.A, EndValue, Duration, a => renderer.Color = color.WithAlpha(a)).SetTarget(renderer);
    }

    private Tween TweenerConfigTextLabel(FadeGroup canvasGroup) => canvasGroup.TweenAlpha(EndValue, Duration);
}
