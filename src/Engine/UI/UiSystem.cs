using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>
/// The UI of the host. In the layout stage of each frame it fits the canvases to the screen,
/// dispatches the pointer to the UI (against the layout the player saw), then runs the layout
/// groups of dirty containers; in the draw stage it fills <see cref="DrawList"/> with everything
/// visible, in hierarchy order, front-most last: the world sprites through the main camera, then the canvases.
/// Both walks are skipped while nothing was marked changed (<see cref="SceneChanges"/>) since they
/// last ran: a still screen lays out nothing and keeps its draw list.
/// </summary>
public sealed class UiSystem : IFrameSystem, IDrawListSource
{
    private static readonly SceneObject[] NoRoots = [];
    private readonly GameHost _host;
    private readonly PointerDispatcher _pointer;
    private readonly UiDrawContext _drawContext;
    private readonly Walked _laidOut = new();
    private readonly Walked _drawn = new();

    private UiSystem(GameHost host, ITextMeasurer measurer)
    {
        _host = host;
        _pointer = new PointerDispatcher(this);
        _drawContext = new UiDrawContext(DrawList, measurer);
        Measurer = measurer;
    }

    /// <summary>Adds the UI to the host (once; a second call only changes the measurer).</summary>
    public static UiSystem Install(GameHost host, ITextMeasurer measurer)
    {
        if (host.GetSystem<UiSystem>() is { } existing)
        {
            existing.Measurer = measurer;
            return existing;
        }
        var ui = new UiSystem(host, measurer);
        host.AddSystem(ui);
        host.AddSystem(new DrawStage(ui));
        host.AddSystem(new KeyboardFocus(host, ui));
        return ui;
    }

    /// <summary>The UI of the running host, if it has one installed.</summary>
    public static UiSystem? Current => GameHost.Current.GetSystem<UiSystem>();

    public FrameStage Stage => FrameStage.Layout;

    public DrawList DrawList { get; } = new();

    /// <summary>Font metrics for text layout: the window's fonts, or a fixed-advance measurer in tests.</summary>
    public ITextMeasurer Measurer
    {
        get => _drawContext.Measurer;
        set
        {
            _drawContext.Measurer = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>
    /// The player's interface scale for text (1 = as designed): each label's text grows by it as far as
    /// its box still holds the text, and no further.
    /// </summary>
    public float TextScale
    {
        get => _drawContext.TextScale;
        set
        {
            var scale = Math.Clamp(value, 0.5f, 2f);
            if (scale == _drawContext.TextScale) return;
            _drawContext.TextScale = scale;
            SceneChanges.Mark();
        }
    }

    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The UI pointer as of the last dispatch.</summary>
    public PointerEventData Pointer => _pointer.Data;

    /// <summary>The object that took the last press and the keyboard (a focused input field).</summary>
    public SceneObject? Selected => _pointer.Selected;

    /// <summary>Layout walks and draw-list builds so far: a still screen adds to neither.</summary>
    internal (long Layouts, long Draws) Walks => (_laidOut.Walks, _drawn.Walks);

    private IReadOnlyList<SceneObject> Roots => _host.Scenes.ActiveScene?.Roots ?? NoRoots;

    public void SetSelected(SceneObject? target) => _pointer.SetSelected(target);

    public void Run(EngineTime time)
    {
        FitCanvases();
        _pointer.Process(_host.Input);
        // The count is read before the walk: what the walk itself changes is laid out again next frame,
        // until a walk changes nothing.
        if (_laidOut.IsCurrent(Roots)) return;
        UiLayoutPass.Run(Roots);
    }

    /// <summary>Runs the layout stage's layout now (after building UI that is measured in the same frame).</summary>
    public void ForceLayout()
    {
        FitCanvases();
        UiLayoutPass.Run(Roots);
    }

    /// <summary>Every raycast target under a screen point, front-most first.</summary>
    public List<UiHit> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<UiHit>();
        RaycastAll(screenPoint, hits);
        return hits;
    }

    /// <summary>Fills <paramref name="results"/> with the raycast targets under a screen point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        var visitor = new RaycastVisitor(screenPoint, results);
        UiTraversal.Walk(Roots, ref visitor);
        results.Reverse();
    }

    public void OnSceneUnloading() => _pointer.Reset();

    private void FitCanvases()
    {
        var roots = Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].GetComponent<Canvas>();
            if (canvas is not null) canvas.Fit(_host.MainCamera.ScreenSize);
        }
    }

    private void BuildDrawList()
    {
        // World sprites keep their settings in plain fields, and the camera may follow a node: a scene
        // with any is drawn afresh every frame.
        if (_drawn.IsCurrent(Roots) && WorldSprite.EnabledCount.Value <= 0) return;
        DrawList.Clear();
        _drawContext.Time = _host.Time.UnscaledTime;
        // The world through the main camera first, so every canvas draws over it.
        CameraRig.Sync(_host.MainCamera);
        WorldSpritePass.Run(Roots, DrawList, _host.MainCamera);
        var visitor = new DrawVisitor(_drawContext);
        UiTraversal.Walk(Roots, ref visitor);
    }

    // Which change count (and which scene's roots) a walk last saw; current when neither moved since.
    private sealed class Walked
    {
        private int _version;
        private IReadOnlyList<SceneObject>? _roots;

        public long Walks { get; private set; }

        public bool IsCurrent(IReadOnlyList<SceneObject> roots)
        {
            var version = SceneChanges.Version;
            if (version == _version && ReferenceEquals(roots, _roots)) return true;
            _version = version;
            _roots = roots;
            Walks++;
            return false;
        }
    }

    private sealed class DrawStage(UiSystem ui) : IFrameSystem
    {
        public FrameStage Stage => FrameStage.Draw;

        public void Run(EngineTime time) => ui.BuildDrawList();

        public void OnSceneUnloading()
        {
        }
    }
}
