using System.Numerics;
using VerseSearch.Engine.UI;

/// <summary>UI hit tests at a screen point.</summary>
public static class _UI
{
    /// <summary>
    /// Whether a press at the screen position hit <paramref name="go"/>: with <paramref name="firstTarget"/>
    /// only the front-most element counts, else any element under the point, front-most first.
    /// </summary>
    public static bool _CheckGOWasClicked(Vector2 screenPosition, SceneObject go, bool firstTarget, bool debug)
    {
        if (UiSystem.Current is not { } ui) return false;
        var hits = ui.RaycastAll(screenPosition);
        if (hits.Count == 0) return false;
        if (firstTarget)
        {
            var front = hits[0].SceneObject;
            if (debug) Log.Info(front.Name);
            return front == go;
        }
        foreach (var hit in hits)
        {
            if (debug) Log.Info(hit.SceneObject.Name);
            if (hit.SceneObject == go) return true;
        }
        return false;
    }
}
