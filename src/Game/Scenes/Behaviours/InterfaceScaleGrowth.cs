using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Grows a control (a card, a button) with the interface scale, about its pivot, as far as its room
/// on the canvas holds it and never past the player's scale; its texts then grow as far as their
/// grown boxes hold them. The scale the layout gave the control is what it grows from.
/// </summary>
public sealed class InterfaceScaleGrowth : Behaviour
{
    /// <summary>Where the control may reach, in the portrait design's units (above the banner).</summary>
    public UiRect PortraitRoom = new(20f, 20f, 1040f, 1760f);

    /// <summary>Where the control may reach, in the landscape design's units (above the banner).</summary>
    public UiRect LandscapeRoom = new(20f, 20f, 1880f, 905f);

    private float _base = float.NaN;
    private float _applied = float.NaN;
    private int _checkedAt = -1;

    /// <summary>How much larger than its layout's size the control is now (1 = as laid out).</summary>
    public float Growth => float.IsNaN(_applied) ? 1f : _applied / _base;

    protected override void LateUpdate()
    {
        // Everything the growth depends on (transforms, the canvas, the scale) marks a change: a still screen costs nothing.
        if (_checkedAt == SceneChanges.Version) return;
        _checkedAt = SceneChanges.Version;
        if (Node is not LayoutRect rect || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var scale = rect.LocalScale.X;
        // A scale that is not the one set here is the layout's, after a switch of the window's shape.
        if (scale != _applied) (_base, _applied) = (scale, float.NaN);
        if (Settled(rect) is not { } bounds || _base <= 0f) return;
        var wanted = MathF.Max(1f, MathF.Min(UiSystem.Current?.TextScale ?? 1f, Fit(rect, bounds, canvas)));
        wanted = MathF.Round(wanted, 2);
        if (MathF.Abs(wanted - Growth) < 0.005f) return;
        var grown = _base * wanted;
        rect.LocalScale = new Vector3(grown, grown, 1f);
        _applied = grown;
    }

    // The largest growth that keeps the control inside its room, about its pivot.
    private float Fit(LayoutRect rect, UiRect bounds, Canvas canvas)
    {
        var reference = canvas.ReferenceResolution;
        var room = reference.X > reference.Y ? LandscapeRoom : PortraitRoom;
        var area = canvas.Rect.WorldBounds;
        var unit = area.Size / reference;
        var min = area.Min + (room.Min * unit);
        var max = area.Min + (room.Max * unit);
        var pivot = rect.Pivot;
        var at = bounds.Min + (pivot * bounds.Size);
        var unGrown = bounds.Size / Growth;
        var fit = float.MaxValue;
        for (var axis = 0; axis < 2; axis++)
        {
            var (p, e, point, low, high) = axis == 0 ? (pivot.X, unGrown.X, at.X, min.X, max.X) : (pivot.Y, unGrown.Y, at.Y, min.Y, max.Y);
            if (e <= 0f) return 1f;
            if (p > 0f) fit = MathF.Min(fit, (point - low) / (p * e));
            if (p < 1f) fit = MathF.Min(fit, (high - point) / ((1f - p) * e));
        }
        return fit;
    }

    // The control's bounds as they are once a pop-up's zoom has ended; none while it is closed.
    private static UiRect? Settled(LayoutRect rect)
    {
        var bounds = rect.WorldBounds;
        for (var node = rect.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Panel_Zoom>() is null || node is not LayoutRect zoomed) continue;
            var s = zoomed.LocalScale.X;
            if (s < 0.01f) return null;
            var z = zoomed.WorldBounds;
            var centre = z.Min + (zoomed.Pivot * z.Size);
            bounds = new UiRect(centre + ((bounds.Min - centre) / s), bounds.Size / s);
        }
        return bounds;
    }
}
