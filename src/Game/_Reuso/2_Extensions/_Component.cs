/// <summary>The scene-object helpers, forwarded from a component to its scene object.</summary>
public static class _Component
{
    public static T? _GetM<T>(this Component c, bool add = false, bool quiet = false) where T : Component, new() => c.SceneObject._GetM<T>(add, quiet);

    public static T? _GetC<T>(this Component c, bool add = false, bool quiet = false) where T : class => c.SceneObject._GetC<T>(add, quiet);

    public static T? _GetM_Chd<T>(this Component c, bool quiet = false) where T : class => c.SceneObject._GetM_Chd<T>(quiet);

    /// <summary>Calls back on every T on the object and its active descendants, in hierarchy order.</summary>
    public static void _ForEachChildDo<T>(this Component c, Action<T> callback) where T : class
    {
        foreach (var t in c.SceneObject.GetComponentsInChildren<T>()) callback(t);
    }

    public static Node? _Chd(this Component c, int index)
    {
        if (c.Node.ChildCount > 0) return c.Node.GetChild(index);
        Log.Info("Este componente não possui filho", c.SceneObject);
        return null;
    }

    public static void _ApagarFilhos(this Component c) => c.Node._ApagarFilhos();

    public static System.Numerics.Vector3 _PositionTR(this Component c) => c.Node.Position;
}
