/*
 * Turns linear progress t into eased progress through one switch over Ease. Evaluate settles both
 * ends first, so the formulas only see t strictly between 0 and 1. In-out eases use one formula
 * below 0.5 and another from there on, and the bounce eases are all built from OutBounce by
 * mirroring and halving. The code holds no state, so a result depends on the arguments alone.
 */
namespace VerseSearch.Engine.Tweening;

/// <summary>
/// The easing functions. Every ease maps 0 to exactly 0 and 1 to exactly 1, so a tween played to
/// either end lands on its start or end value without rounding error; back and elastic overshoot
/// in between.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the back eases.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Used as radians per unit of 10t, so one full swing takes 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Multiplies 20t, so one swing takes 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The overshoot matters to the back eases only; at 0, InBack becomes a plain cubic.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Written as a negation so that NaN also gives 0. The two guards are what make the ends
        // exact: the InExpo formula would give 2^-10, about 0.001, at 0, and OutExpo about 0.999
        // at 1.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square(-2f * t + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube(-2f * t + 2f) / 2f),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square(-2f * t + 2f)) / 2f),
            Ease.InQuint => Square(t * t) * t,
            Ease.OutQuint => 1f - (Square(Square(1f - t)) * (1f - t)),
            Ease.InOutQuint => t < 0.5f ? 16f * Square(t * t) * t : 1f - (Square(Square(-2f * t + 2f)) * (-2f * t + 2f) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f,
            Ease.InBack => t * t * (((overshoot + 1f) * t) - overshoot),
            Ease.OutBack => 1f + (Square(t - 1f) * (((overshoot + 1f) * (t - 1f)) + overshoot)),
            Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Both halves give 0.5 at t = 0.5 whatever s is, so they join without a jump. With the default
    /// overshoot s is about 2.595, and t = 0.25 gives about -0.1.
    /// </summary>
    private static float InOutBack(float t, float s) => t < 0.5f
        ? Square(2f * t) * (((s + 1f) * 2f * t) - s) / 2f
        : ((Square((2f * t) - 2f) * (((s + 1f) * ((t * 2f) - 2f)) + s)) + 2f) / 2f;

    /// <summary>
    /// Four parabolas that meet at 1, with low points of 0.75, 0.9375 and 0.984375 after the first.
    /// For t = 0.5 the second applies: 7.5625 * (0.5 - 0.5455)^2 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        // Equal to d squared, which brings the first arc to 1 at t = 1 / d; changing one without
        // the other breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return (n * Square(t - (1.5f / d))) + 0.75f;
        if (t < 2.5f / d) return (n * Square(t - (2.25f / d))) + 0.9375f;
        return (n * Square(t - (2.625f / d))) + 0.984375f;
    }
}
