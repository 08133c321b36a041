using System.Numerics;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Keeps its rectangle over the whole window, whatever the parents' placement and scale, so a
/// background or a dimming layer reaches past a letterboxed canvas to the window's edges.
/// The parents may move and scale but not turn.
/// </summary>
public sealed class ScreenCover : UiBehaviour
{
    // The change count and window size the last cover was worked out for.
    private int _coveredAt;
    private Vector2 _coveredScreen;

    /// <summary>The edges pushed out to the window's edges; the others keep to the parent's (a header band's colour covers left, top and right).</summary>
    [field: VerseSearch.Engine.Objects.SerializeField]
    public ScreenEdges Edges { get; set => VerseSearch.Engine.Objects.SceneChanges.Set(ref field, value); } = ScreenEdges.All;

    protected internal override void Awake() => Cover();

    protected internal override void OnEnable() => Cover();

    // Nothing it reads moved on a still screen of the same size: no walk up the parents.
    protected internal override void LateUpdate()
    {
        if (_coveredAt != VerseSearch.Engine.Objects.SceneChanges.Version || _coveredScreen != Host.ScreenSize) Cover();
    }

    /// <summary>Places the rectangle over the screen now (after a parent moved in the same frame).</summary>
    public void Cover()
    {
        if (RectOrNull is not { ParentRect: { } parent } rect) return;
        var host = Host;
        var parentScale = parent.LossyScale;
        // A parent zoomed to nothing has no inverse; it shows nothing either.
        if (MathF.Abs(parentScale.X) < 1e-4f || MathF.Abs(parentScale.Y) < 1e-4f) return;
        var topLeft = parent.InverseTransformPoint(Vector2.Zero);
        var bottomRight = parent.InverseTransformPoint(host.ScreenSize);
        if (Edges != ScreenEdges.All)
        {
            var inner = parent.Rect;
            // Bit tests rather than HasFlag: this runs every frame, and unoptimised code boxes for HasFlag.
            topLeft = new Vector2(Covers(ScreenEdges.Left) ? topLeft.X : inner.X, Covers(ScreenEdges.Top) ? topLeft.Y : inner.Y);
            bottomRight = new Vector2(Covers(ScreenEdges.Right) ? bottomRight.X : inner.Right, Covers(ScreenEdges.Bottom) ? bottomRight.Y : inner.Bottom);
        }
        var size = bottomRight - topLeft;
        var parentMin = parent.Rect.Min;
        var scale = new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        if (scale.X <= 0f || scale.Y <= 0f) return;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero) rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        // The rectangle is laid out unscaled; its own scale (a zoom) works about the pivot.
        var pivotPoint = topLeft + (rect.Pivot * size);
        var anchored = pivotPoint - parentMin;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != anchored) rect.AnchoredPosition = anchored;
        _coveredAt = VerseSearch.Engine.Objects.SceneChanges.Version;
        _coveredScreen = host.ScreenSize;
    }

    private bool Covers(ScreenEdges edge) => (Edges & edge) != 0;
}

[Flags]
public enum ScreenEdges
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
    All = Left | Top | Right | Bottom,
}
