using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Scrolls a vertical scroll view with the keyboard: the arrows by a step, PageUp and PageDown by
/// most of a page, Home and End to the ends. Keys are ignored while one of the overlays is open.
/// </summary>
public sealed class ScrollKeys : Behaviour
{
    public ScrollView? Scroll;

    /// <summary>Reference pixels an arrow key moves.</summary>
    public float Step = 196f;

    /// <summary>Share of the visible height a page key moves.</summary>
    public float PageShare = 0.9f;

    public List<SceneObject> Overlays = [];

    protected override void Update()
    {
        // The keys first: on almost every frame none went down, and the view's measures cost more.
        var home = Pointer.GetKeyDown(Key.Home);
        var end = Pointer.GetKeyDown(Key.End);
        var lines = (Pointer.GetKeyDown(Key.Down) ? 1 : 0) - (Pointer.GetKeyDown(Key.Up) ? 1 : 0);
        var pages = (Pointer.GetKeyDown(Key.PageDown) ? 1 : 0) - (Pointer.GetKeyDown(Key.PageUp) ? 1 : 0);
        if (!home && !end && lines == 0 && pages == 0) return;
        if (Scroll is not { Content: { } content } scroll || Blocked()) return;
        var view = scroll.Viewport ?? scroll.RectOrNull;
        if (view is null) return;
        var slack = content.Height - view.Height;
        if (slack <= 0f) return;
        var y = scroll.NormalizedPosition.Y;
        float target;
        if (home) target = 0f;
        else if (end) target = 1f;
        else
        {
            var pixels = (lines * Step) + (pages * view.Height * PageShare);
            if (pixels == 0f) return;
            target = y + (pixels / slack);
        }
        scroll.StopMovement();
        scroll.NormalizedPosition = new System.Numerics.Vector2(scroll.NormalizedPosition.X, Math.Clamp(target, 0f, 1f));
    }

    private bool Blocked()
    {
        foreach (var overlay in Overlays)
        {
            if (overlay.ActiveInHierarchy) return true;
        }
        return false;
    }
}
