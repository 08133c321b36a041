using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Physics;

/// <summary>Pointer hit tests against the 2D touch areas of the scene, through the main camera from screen to world.</summary>
public static class _Raycast2D
{
    private static readonly HostSlot<List<BoxCollider2D>> HitList = new(static () => []);

    private static List<BoxCollider2D> Hits => HitList.Value;

    /// <summary>The T on the last hit under the pointer (the collider nearest to it); empty when that hit has none.</summary>
    public static T? _AnyUIMousePos<T>() where T : class
    {
        if (Physics2D.RaycastAll(_Func.CameraMain.ScreenToWorldPoint(Pointer.MousePosition), Hits) == 0) return null;
        return Hits[^1].GetComponent<T>();
    }

    /// <summary>The first T among the hits at the position, in query order.</summary>
    public static T? _AnyUIMousePos<T>(Vector2 screenPosition, bool debug) where T : class
    {
        Physics2D.RaycastAll(_Func.CameraMain.ScreenToWorldPoint(screenPosition), Hits);
        foreach (var hit in Hits)
        {
            if (debug) Log.Info(hit.SceneObject.Name);
            var found = hit.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
