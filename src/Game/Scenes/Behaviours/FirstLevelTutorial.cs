using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Until the player has found a first word, a level opens with a one-line hint on how to pick one;
/// it pulses gently and goes away with the first word found, for good.
/// </summary>
public sealed class FirstLevelTutorial : Behaviour
{
    public const string DoneKey = "TutorialDone";
    public const string HintTerm = "Arraste sobre uma palavra ou toque na primeira e na última letra.";

    public TimedNotice? Notice;

    private int _wordsAtStart = -1;

    protected override void Start()
    {
        if (Notice is null || Preferences.GetInt(DoneKey) == 1 || WS_Words._ is not { } words || words._RestWords.Count == 0) return;
        _wordsAtStart = words._RestWords.Count;
        Notice.Seconds = 0f;
        Notice.Show(HintTerm);
        // Three pulses draw the eye; after them the hint rests, so a level left alone draws nothing new.
        Notice.Pill?.Node.TweenScale(1.05f, 0.7f).SetLoops(6, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    protected override void LateUpdate()
    {
        if (_wordsAtStart < 0 || Notice is null || (WS_Words._?._RestWords.Count ?? 0) >= _wordsAtStart) return;
        _wordsAtStart = -1;
        Preferences.SetInt(DoneKey, 1);
        if (Notice.Pill is { } pill)
        {
            Tweens.Kill(pill.Node);
            pill.Node.LocalScale = System.Numerics.Vector3.One;
        }
        Notice.Hide();
    }
}
