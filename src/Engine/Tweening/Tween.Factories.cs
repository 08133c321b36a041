using System.Numerics;

namespace VerseSearch.Engine.Tweening;

/// <summary>Making tweens of plain values and sequences; each joins the current host's tween system and plays.</summary>
public abstract partial class Tween
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration, ValueMaths.Float));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration, ValueMaths.Vector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration, ValueMaths.Vector3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(getter, setter, endValue, duration, ValueMaths.Color));

    /// <summary>A number run from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at every step.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration);

    /// <summary>An empty sequence; fill it before the next tween frame.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    internal static Tweener<T> Create<T>(object target, Func<T> getter, Action<T> setter, T endValue, float duration, ValueMath<T> math, Func<T, T, T>? resolveEnd = null)
        where T : struct
    {
        var tween = new Tweener<T>(getter, setter, endValue, duration, math, resolveEnd) { Target = target };
        return Register(tween);
    }

    private static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
