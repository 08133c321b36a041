namespace VerseSearch.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween itself, of its own type, for chaining.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.Overshoot = Easing.DefaultOvershoot;
        tween.EaseCurve = null;
        tween.EaseFunction = null;
        return tween;
    }

    /// <summary>An ease with its own overshoot (back eases).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease);
        tween.Overshoot = overshoot;
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseCurve curve) where T : Tween
    {
        tween.SetEase(Ease.Linear);
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.SetEase(Ease.Linear);
        tween.EaseFunction = ease;
        return tween;
    }

    /// <summary>Loops (-1: for ever); set before the tween starts. A nested tween loops at most a finite number of times (infinite counts once).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Seconds before the tween first starts; set before it starts.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>The end value given is an offset from the start value read when the tween starts.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>Off: the tween is kept (paused) at its end instead of being killed, to be played again.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>True: the tween runs on unscaled time, so it keeps moving while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool independentOfTimeScale) where T : Tween
    {
        tween.IsIndependentUpdate = independentOfTimeScale;
        return tween;
    }

    /// <summary>The object whose destruction stops the tween (and by which <see cref="Tweens.Kill"/> finds it).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>Called once, when the tween first starts (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Called when the tween starts playing and each time it resumes from a pause.</summary>
    public static T OnPlay<T>(this T tween, Action? action) where T : Tween
    {
        tween.PlayCallback = action;
        return tween;
    }

    public static T OnPause<T>(this T tween, Action? action) where T : Tween
    {
        tween.PauseCallback = action;
        return tween;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Called at the end of each loop but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.StepCompleteCallback = action;
        return tween;
    }

    /// <summary>Called when the tween reaches its end playing forward, or is completed.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>Called when the tween gets back to its start playing backwards, or is rewound.</summary>
    public static T OnRewind<T>(this T tween, Action? action) where T : Tween
    {
        tween.RewindCallback = action;
        return tween;
    }
}
