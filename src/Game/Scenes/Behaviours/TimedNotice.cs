using System.Collections;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Routines;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// A one-line notice that fades in, stays a few seconds and fades out, without taking a press:
/// the game goes on under it ("Time's up!", a locked level's reason, the first-level hint).
/// It lives on an object that stays active; the pill under it is shown and hidden.
/// </summary>
public sealed class TimedNotice : Behaviour
{
    public SceneObject? Pill;

    public FadeGroup? Fade;

    public TextLabel? Label;

    /// <summary>Seconds the notice stays; 0 keeps it until <see cref="Hide"/>.</summary>
    public float Seconds = 2.5f;

    public const float FadeSeconds = 0.25f;

    private FrameRoutine? _routine;

    public bool IsShown => Pill?.ActiveSelf == true;

    /// <summary>The text last shown, translated.</summary>
    public string Text => Label?.Text ?? "";

    protected override void Awake() => Pill?.SetActive(false);

    /// <summary>Shows the translation of <paramref name="term"/>.</summary>
    public void Show(string term)
    {
        if (Pill is null) return;
        if (Label is not null) Label.Text = LocalizationManager.Translate(term);
        StopRoutine(_routine);
        Pill.SetActive(true);
        if (Fade is not null)
        {
            Fade.Alpha = 0f;
            Fade.TweenAlpha(1f, FadeSeconds);
        }
        _routine = Seconds > 0f ? StartRoutine(HideLater()) : null;
    }

    public void Hide()
    {
        StopRoutine(_routine);
        _routine = null;
        Pill?.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Seconds);
        Fade?.TweenAlpha(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        Pill?.SetActive(false);
        _routine = null;
    }
}
