namespace VerseSearch.Engine.Tweening;

/// <summary>The shape of a tween's progress over one loop; <see cref="Tweens.DefaultEase"/> when none is set.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play back towards the start, then forward again, and so on.</summary>
    Yoyo,
}

/// <summary>How a rotation tween turns towards its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round: at most half a turn.</summary>
    Fast,

    /// <summary>Exactly the difference asked for, several turns if need be.</summary>
    FastBeyond360,
}
