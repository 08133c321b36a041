using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Lays a scene out for the window's shape: the portrait design (1080 × 1920) for a tall window,
/// the landscape one (1920 × 1080) for a wide window, switched as soon as the window changes
/// shape. The portrait placement of each rectangle is the one it was built with.
/// </summary>
public sealed class OrientationLayout : Behaviour
{
    public static readonly Vector2 LandscapeResolution = new(1920f, 1080f);

    public Canvas? Canvas;

    /// <summary>Called with true (landscape) or false before the rectangles move, and again after the layout ran.</summary>
    public readonly List<Action<bool>> BeforeSwitch = [];

    public readonly List<Action<bool>> AfterSwitch = [];

    private readonly List<Placement> _placements = [];
    private bool? _landscape;

    public bool IsLandscape => _landscape == true;

    /// <summary>A wide window takes the landscape layout; a square one too, since it fits a 16:9 design better than a 9:16 one.</summary>
    public static bool IsWide(Vector2 screen) => screen.X >= screen.Y;

    /// <summary>Where <paramref name="o"/> goes in landscape: its top-left corner and size in the 1920 × 1080 design.</summary>
    public void Place(SceneObject o, Vector2 position, Vector2 size, float scale = 1f, Vector2? pivot = null)
    {
        var rect = o.GetRect();
        var portrait = RectState.Of(rect);
        var p = pivot ?? rect.Pivot;
        var landscape = new RectState(Vector2.Zero, Vector2.Zero, p, position + (p * size * scale), size, scale);
        _placements.Add(new Placement(rect, portrait, landscape));
    }

    /// <summary>
    /// A full-canvas layer of portrait pop-ups, kept at their design and scaled so the band that
    /// their cards use (from <paramref name="bandTop"/>, <paramref name="bandHeight"/> tall) fills the top
    /// <paramref name="height"/> of the landscape design (the banner keeps the rest).
    /// </summary>
    public void PlacePopups(SceneObject frame, float bandTop, float bandHeight, float height)
    {
        var scale = height / bandHeight;
        var left = (LandscapeResolution.X - (Canvas.DefaultReferenceResolution.X * scale)) * 0.5f;
        Place(frame, new Vector2(left, -bandTop * scale), Canvas.DefaultReferenceResolution, scale);
    }

    /// <summary>In landscape, <paramref name="o"/> keeps its portrait place and size, scaled about its pivot.</summary>
    public void PlaceScaled(SceneObject o, float scale)
    {
        var rect = o.GetRect();
        Place(o, rect.AnchoredPosition - (rect.Pivot * rect.SizeDelta * scale), rect.SizeDelta, scale);
    }

    /// <summary>Finds an object of the scene's canvas by its path, for a layout that moves it.</summary>
    public SceneObject CanvasObject(string path) =>
        (Canvas?.SceneObject.Node ?? Node).Find(path)?.SceneObject ?? throw new InvalidOperationException($"The scene has no {path}.");

    protected override void Awake() => Apply(force: false);

    protected override void LateUpdate() => Apply(force: false);

    /// <summary>Lays the scene out for the window's shape now, also when it did not change (after a builder added placements).</summary>
    public void Refresh() => Apply(force: true);

    private void Apply(bool force)
    {
        var landscape = IsWide(Host.ScreenSize);
        if (landscape == _landscape && !force) return;
        var switched = _landscape is not null && _landscape != landscape;
        _landscape = landscape;
        foreach (var call in BeforeSwitch) call(landscape);
        if (Canvas is not null) Canvas.ReferenceResolution = landscape ? LandscapeResolution : Canvas.DefaultReferenceResolution;
        foreach (var p in _placements) (landscape ? p.Landscape : p.Portrait).ApplyTo(p.Rect);
        if (!switched) return;
        UiSystem.Current?.ForceLayout();
        foreach (var call in AfterSwitch) call(landscape);
    }

    private sealed record Placement(LayoutRect Rect, RectState Portrait, RectState Landscape);

    private readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, float Scale)
    {
        public static RectState Of(LayoutRect r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, r.LocalScale.X);

        public void ApplyTo(LayoutRect r)
        {
            r.SetAnchors(AnchorMin, AnchorMax);
            r.Pivot = Pivot;
            r.SizeDelta = SizeDelta;
            r.AnchoredPosition = AnchoredPosition;
            r.LocalScale = new Vector3(Scale, Scale, 1f);
        }
    }
}
