using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Shows that "Stop the clock" holds the countdown: the time turns ice blue and a ring round the clock
/// icon shrinks with the seconds of the hold still to run.
/// </summary>
public sealed class FrozenClockView : Behaviour
{
    public static readonly Color FrozenInk = Palette.Hex("#9FDCFF");

    private const int RingPoints = 48;

    public CountdownHold? Hold;

    public TextLabel? Time;

    public LineRenderer? Ring;

    public Vector2 RingCentre;

    public float RingRadius = 35f;

    public Color TimeInk = Color.White;

    private readonly Vector3[] _arc = new Vector3[RingPoints + 1];
    private float _shown = -1f;

    /// <summary>The view over the top bar's clock icon (centred at <paramref name="clockCentre"/> of the bar).</summary>
    public static FrozenClockView Build(Node bar, Vector2 clockCentre, TextLabel time, CountdownHold hold)
    {
        var ringObject = Rect("FrozenRing", bar, Vector2.Zero, new Vector2(1f, 1f));
        var ring = ringObject.AddComponent<LineRenderer>();
        ring.UseWorldSpace = false;
        ring.Space = bar as LayoutRect;
        ring.Width = 6f;
        ring.Color = FrozenInk;
        var view = ringObject.AddComponent<FrozenClockView>();
        (view.Hold, view.Time, view.Ring, view.RingCentre, view.TimeInk) = (hold, time, ring, clockCentre, time.Color);
        return view;
    }

    protected override void LateUpdate()
    {
        var fraction = Hold?.Fraction ?? 0f;
        if (fraction == _shown) return;
        _shown = fraction;
        if (Time is not null) Time.Color = fraction > 0f ? FrozenInk : TimeInk;
        if (Ring is null) return;
        if (fraction <= 0f)
        {
            Ring.PositionCount = 0;
            return;
        }
        // From twelve o'clock round, as much of the circle as the hold has left.
        var points = Math.Max(2, (int)MathF.Ceiling(RingPoints * fraction) + 1);
        for (var i = 0; i < points; i++)
        {
            var angle = (-MathF.PI / 2f) + (2f * MathF.PI * fraction * i / (points - 1));
            _arc[i] = new Vector3(RingCentre.X + (RingRadius * MathF.Cos(angle)), RingCentre.Y + (RingRadius * MathF.Sin(angle)), 0f);
        }
        Ring.SetPositions(_arc.AsSpan(0, points));
    }
}
