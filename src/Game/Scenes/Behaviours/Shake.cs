using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>A short sideways shake that says "no": relative moves that add up to nothing, so a layout change during it is kept.</summary>
public static class Shake
{
    public const float Seconds = 0.36f;

    private static readonly float[] Moves = [1f, -2f, 1.6f, -1.2f, 0.6f];

    public static void Play(LayoutRect rect, float amplitude = 16f)
    {
        // One shake at a time per rectangle; a second "no" while shaking adds nothing.
        if (Tweens.IsTweening(rect)) return;
        var sequence = Tween.Sequence();
        foreach (var move in Moves) sequence.Append(rect.TweenAnchorPosX(move * amplitude, Seconds / Moves.Length).SetRelative().SetEase(Ease.Linear));
    }
}
