/*
 * Start reads the element's anchored position once and builds an endless sequence of four legs
 * from it: Y by its distance, X by the negative of its distance, then Y back and X back. Distances
 * and durations are read only at that moment, so changing the fields later does not alter the
 * running loop.
 */
using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>Moves a UI element round a rectangle for ever, one loop in <see cref="TotalMoveDuration"/>.</summary>
public sealed class _MenuMoveInQuad : Behaviour
{
    public LayoutRect? uiTransform;
    public float moveDistanceX = 1000f;
    public float moveDistanceY = 1000f;
    public bool ProportionalTimer;
    public float TotalMoveDuration = 1f;
    public Vector2 initialPosition;

    protected override void Start()
    {
        var rect = uiTransform ??= SceneObject.GetRect();
        var (xDuration, yDuration) = CalculateProportionalTimer();
        initialPosition = rect.AnchoredPosition;
        var (x0, y0) = (initialPosition.X, initialPosition.Y);
        // The last leg ends exactly on the initial position, so restarting the loop shows no jump.
        Tween.Sequence()
            .Append(rect.TweenAnchorPosY(y0 + moveDistanceY, yDuration).SetEase(Ease.Linear))
            .Append(rect.TweenAnchorPosX(x0 - moveDistanceX, xDuration).SetEase(Ease.Linear))
            .Append(rect.TweenAnchorPosY(y0, yDuration).SetEase(Ease.Linear))
            .Append(rect.TweenAnchorPos(initialPosition, xDuration).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(rect);
    }

    // Half of a loop goes to each axis pair; proportional splits it by distance.
    private (float X, float Y) CalculateProportionalTimer()
    {
        if (!ProportionalTimer) return (TotalMoveDuration * 0.25f, TotalMoveDuration * 0.25f);
        var total = moveDistanceX + moveDistanceY;
        // Each axis has two legs, hence the half. Distances 300 and 100 over 2 seconds give 0.75
        // per X leg and 0.25 per Y leg, which keeps the speed equal on all sides.
        return (TotalMoveDuration * 0.5f * moveDistanceX / total, TotalMoveDuration * 0.5f * moveDistanceY / total);
    }
}
