namespace VerseSearch.Engine.Tweening;

/// <summary>One point of an <see cref="EaseCurve"/>: progress time, value and the slopes on either side.</summary>
public readonly record struct EaseKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// An easing drawn as a curve over 0 … 1, as a scene sets it on a transition: keys joined by
/// cubic Hermite segments. Before the first key and after the last the curve holds their values.
/// </summary>
[Serializable]
public sealed class EaseCurve
{
    public EaseKey[] Keys;

    public EaseCurve(params EaseKey[] keys)
    {
        Keys = [.. keys];
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    private EaseCurve() => Keys = [];

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static EaseCurve Linear() => new(new EaseKey(0f, 0f, 1f, 1f), new EaseKey(1f, 1f, 1f, 1f));

    /// <summary>Flat at both ends: slow in, slow out.</summary>
    public static EaseCurve EaseInOut() => new(new EaseKey(0f, 0f), new EaseKey(1f, 1f));

    public float Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Length == 0) return t;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * a.OutTangent * span)
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * b.InTangent * span);
    }
}
