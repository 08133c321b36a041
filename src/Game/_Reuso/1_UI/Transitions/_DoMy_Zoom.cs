using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// The reversible size animation of the circle wipe: grows or shrinks the masking image, with the
/// same end reports as the fade.
/// </summary>
public sealed class _DoMy_Zoom : Behaviour
{
    public Image? CV_Zoom;
    public bool InitOnStart = true;
    public float Duration;
    public Vector2 EndValue;
    public EaseCurve? EaseCurve;
    public ListenerList _OnCompleteForward = new();
    public ListenerList _OnCompleteBackward = new();
    public Tween? tween;

    protected override void Awake()
    {
        if (CV_Zoom is null) return;
        tween = KeptTween.Configure(CV_Zoom.Rect.TweenSizeDelta(EndValue, Duration), EaseCurve, _OnCompleteForward, _OnCompleteBackward);
        tween.Pause();
    }

    protected override void Start()
    {
        if (InitOnStart) _RunFade(true);
    }

    public void _RunFade(bool Forward)
    {
        if (CV_Zoom is null || tween is null) return;
        KeptTween.Play(tween, Forward);
    }
}
