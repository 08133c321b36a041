using System.Numerics;

namespace VerseSearch.Engine.Tweening;

/// <summary>Tweens of widget colours, alphas and layout rectangles; each stops when its widget is destroyed.</summary>
public static class UiTweens
{
    public static Tweener<Color> TweenColor(this IColorTarget target, Color to, float duration) =>
        Tween.Create(target, () => target.Color, c => target.Color = c, to, duration, ValueMaths.Color);

    /// <summary>The alpha of a graphic's colour; its red, green and blue are left as they are at each step.</summary>
    public static Tweener<float> TweenFade(this IColorTarget target, float alpha, float duration) =>
        Tween.Create(target, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration, ValueMaths.Float);

    /// <summary>The alpha of a fade group.</summary>
    public static Tweener<float> TweenAlpha(this IAlphaTarget target, float alpha, float duration) =>
        Tween.Create(target, () => target.Alpha, a => target.Alpha = a, alpha, duration, ValueMaths.Float);

    public static Tweener<Vector2> TweenAnchorPos(this IRectTarget target, Vector2 to, float duration) =>
        Tween.Create(target, () => target.AnchoredPosition, p => target.AnchoredPosition = p, to, duration, ValueMaths.Vector2);

    public static Tweener<float> TweenAnchorPosX(this IRectTarget target, float to, float duration) =>
        Tween.Create(target, () => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, to, duration, ValueMaths.Float);

    public static Tweener<float> TweenAnchorPosY(this IRectTarget target, float to, float duration) =>
        Tween.Create(target, () => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, to, duration, ValueMaths.Float);

    public static Tweener<Vector2> TweenSizeDelta(this IRectTarget target, Vector2 to, float duration) =>
        Tween.Create(target, () => target.SizeDelta, s => target.SizeDelta = s, to, duration, ValueMaths.Vector2);
}
