using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// The reversible animations' one tween: kept (paused) at its end instead of killed, played either
/// way from where it stands, and reporting its ends through two listener lists. Getting back to the
/// start is its last report: the tween is killed right after.
/// </summary>
internal static class KeptTween
{
    public static T Configure<T>(T tween, EaseCurve? ease, ListenerList? forwardEnd, ListenerList? backwardEnd) where T : Tween
    {
        tween.SetAutoKill(false);
        if (ease is not null) tween.SetEase(ease);
        if (forwardEnd is null || backwardEnd is null) return tween.OnComplete(null).OnRewind(null);
        return tween.OnComplete(forwardEnd.Invoke).OnRewind(() =>
        {
            backwardEnd.Invoke();
            tween.Kill();
        });
    }

    public static void Play(Tween tween, bool forward)
    {
        if (forward) tween.PlayForward();
        else tween.PlayBackwards();
    }
}
