/*
 * Runs once, in Start: gives each child its own direction around a circle, then moves, turns and
 * fades it over the same Duration, so all three effects end together.
 */
using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Sends the burst's star children outwards while they fade.</summary>
public sealed class StarBurst : Behaviour
{
    public float Distance = 70f;

    public float Duration = 0.7f;

    protected override void Start()
    {
        var count = Node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var star = Node.GetChild(i);
            // Even spacing plus a random turn: 6 children stand about 1.05 radians apart, and
            // neighbours keep at least about 0.45.
            var angle = (MathF.Tau * i / count) + (GameRandom.Range(-0.3f, 0.3f));
            var target = new Vector3(MathF.Cos(angle) * Distance, MathF.Sin(angle) * Distance, 0f);
            star.TweenLocalPosition(target, Duration).SetEase(Ease.OutCubic);
            star.TweenLocalRotation(180f, Duration);
            if (star.SceneObject.GetComponent<Image>() is { } image) image.TweenFade(0f, Duration).SetEase(Ease.InQuad);
        }
    }
}
