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
        if (Scroll is not { Content: { } content } scroll || Blocked()) return;
        var view = scroll.Viewport ?? scroll.RectOrNull;
        if (view is null) return;
        var slack = content.Height - view.Height;
        if (slack <= 0f) return;
        var y = scroll.NormalizedPosition.Y;
        float target;
        if (Pointer.GetKeyDown(Key.Home)) target = 0f;
        else if (Pointer.GetKeyDown(Key.End)) target = 1f;
        else
        {
            var pixels = (Pointer.GetKeyDown(Key.Down) ? Step : 0f) - (Pointer.GetKeyDown(Key.Up) ? Step : 0f)
                + ((Pointer.GetKeyDown(Key.PageDown) ? 1f : 0f) - (Pointer.GetKeyDown(Key.PageUp) ? 1f : 0f)) * view.Height * PageShare;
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
