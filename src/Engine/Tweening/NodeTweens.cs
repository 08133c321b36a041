/*
 * Each extension method hands Tween.Create the node, a getter and setter for one property, the end
 * value, the duration and the arithmetic for its type, and returns the resulting tweener. The
 * rotation methods also pass the function chosen by Resolver, which can move the end angle to suit
 * the start angle.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Tweening;

/// <summary>Tweens of a node's scale, position and rotation; each stops when the node's scene object is destroyed.</summary>
public static class NodeTweens
{
    public static Tweener<Vector3> TweenScale(this Node node, Vector3 to, float duration) =>
        Tween.Create(node, () => node.LocalScale, v => node.LocalScale = v, to, duration, ValueMaths.Vector3);

    public static Tweener<Vector3> TweenScale(this Node node, float uniform, float duration) =>
        node.TweenScale(new Vector3(uniform), duration);

    /// <summary>World position.</summary>
    public static Tweener<Vector3> TweenPosition(this Node node, Vector3 to, float duration) =>
        Tween.Create(node, () => node.Position, v => node.Position = v, to, duration, ValueMaths.Vector3);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so a TweenPositionY on the same
    /// node can run alongside without either undoing the other.
    /// </summary>
    public static Tweener<float> TweenPositionX(this Node node, float to, float duration) =>
        Tween.Create(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, to, duration, ValueMaths.Float);

    public static Tweener<float> TweenPositionY(this Node node, float to, float duration) =>
        Tween.Create(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, duration, ValueMaths.Float);

    public static Tweener<Vector3> TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Tween.Create(node, () => node.LocalPosition, v => node.LocalPosition = v, to, duration, ValueMaths.Vector3);

    /// <summary>World rotation in degrees; <see cref="RotateMode.Fast"/> turns at most half a turn.</summary>
    public static Tweener<float> TweenRotation(this Node node, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Create(node, () => node.Rotation, r => node.Rotation = r, degrees, duration, ValueMaths.Float, Resolver(mode));

    public static Tweener<float> TweenLocalRotation(this Node node, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Create(node, () => node.LocalRotation, r => node.LocalRotation = r, degrees, duration, ValueMaths.Float, Resolver(mode));

    /// <summary>
    /// Null supplies no adjustment, leaving the requested angle as it is, so 720 is not cut down to
    /// a shorter turn.
    /// </summary>
    private static Func<float, float, float>? Resolver(RotateMode mode) => mode == RotateMode.Fast ? ShortestEnd : null;

    /// <summary>The end angle reached the short way from <paramref name="start"/>: a difference in (−180, 180].</summary>
    internal static float ShortestEnd(float start, float end)
    {
        // The remainder keeps its sign and lies within (-360, 360), so one correction is enough.
        // From 350 to 10, -340 becomes 20 and the end is 370; from 180 to 0, -180 becomes 180, so
        // a half turn always goes the positive way.
        var d = (end - start) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        // Relative to start and not wrapped to 0 … 360, since wrapping would bring back the long
        // way round.
        return start + d;
    }
}
