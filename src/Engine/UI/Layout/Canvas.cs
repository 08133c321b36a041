using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// The root of a UI tree. It keeps its rectangle at the reference resolution (portrait
/// 1080 × 1920) and scales it uniformly into the window, centred, so the window shows bars where
/// its shape differs. World space below it is screen pixels; canvas space is reference pixels.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.Canvas;

    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [SerializeField]
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            SceneChanges.Mark();
            Refresh();
        }
    }

    /// <summary>Clips what is drawn below it to its own area, so the bars stay clear.</summary>
    [field: SerializeField]
    public bool ClipToCanvas { get; set => SceneChanges.Set(ref field, value); } = true;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen pixel of the canvas's top-left corner.</summary>
    public Vector2 ScreenOffset { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>The canvas's area on the screen, in pixels.</summary>
    public UiRect ScreenRect => new(ScreenOffset, _referenceResolution * ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - ScreenOffset) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * ScaleFactor) + ScreenOffset;

    /// <summary>The scale and centring for a window of that size.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(Vector2 reference, Vector2 screen)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return (1f, Vector2.Zero);
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return (scale, (screen - (reference * scale)) * 0.5f);
    }

    protected internal override void OnAttached() => Refresh();

    protected internal override void Awake() => Refresh();

    /// <summary>Fits the canvas to the host's screen size; the UI system calls it every frame.</summary>
    public void Refresh() => Fit(Host.MainCamera.ScreenSize);

    internal void Fit(Vector2 screenSize)
    {
        if (RectOrNull is not { } rect) return;
        var (scale, offset) = Letterbox(_referenceResolution, screenSize);
        if (scale == ScaleFactor && offset == ScreenOffset && screenSize == ScreenSize && rect.SizeDelta == _referenceResolution) return;
        SceneChanges.Mark();
        ScaleFactor = scale;
        ScreenOffset = offset;
        ScreenSize = screenSize;
        if (rect.Parent is not null) return;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = _referenceResolution;
        rect.AnchoredPosition = offset;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
