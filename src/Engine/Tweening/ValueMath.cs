/*
 * Supplies the arithmetic for each value type a tween can move. Tweener calls Lerp for eased
 * values other than exactly 0 and 1, and Add only to turn a relative offset into an absolute
 * value. The shared instances hold no state, so many tweens can use one.
 */
using System.Numerics;

namespace VerseSearch.Engine.Tweening;

/// <summary>Interpolation and offset of the value types tweens move. Interpolation is not clamped, so overshooting eases overshoot.</summary>
internal abstract class ValueMath<T>
{
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);
}

internal static class ValueMaths
{
    public static readonly ValueMath<float> Float = new FloatMath();
    public static readonly ValueMath<Vector2> Vector2 = new Vector2Math();
    public static readonly ValueMath<Vector3> Vector3 = new Vector3Math();
    public static readonly ValueMath<Color> Color = new ColorMath();

    private sealed class FloatMath : ValueMath<float>
    {
        /// <summary>
        /// An eased value above 1 runs past b: from 2 to 10 at 1.1 gives 10.8.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + ((b - a) * t);

        public override float Add(float a, float b) => a + b;
    }

    private sealed class Vector2Math : ValueMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    }

    private sealed class Vector3Math : ValueMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    }

    private sealed class ColorMath : ValueMath<Color>
    {
        /// <summary>
        /// The Engine qualifier matters: a bare Color here names the field above, whose Lerp is
        /// this very method, and would recurse endlessly.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Engine.Color.Lerp(a, b, t);

        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    }
}
