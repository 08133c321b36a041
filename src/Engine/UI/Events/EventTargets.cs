using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Finding and calling the handlers of an event: only live components hear it, and a behaviour
/// only while it is enabled and active. A handler that throws is logged and the others still run.
/// </summary>
internal static class EventTargets
{
    public static bool Handles<T>(SceneObject o) where T : class
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Hears(components[i])) return true;
        }
        return false;
    }

    /// <summary>The object itself or its nearest parent with a handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (!o.IsDestroyed && Handles<T>(o)) return o;
        }
        return null;
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? o, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (o is null || o.IsDestroyed) return false;
        var any = false;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Hears(components[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} in {components[i].GetType().Name}: {e.Message}\n{e.StackTrace}", o);
            }
        }
        return any;
    }

    /// <summary>Sends the event to the first object, from <paramref name="start"/> up, that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private static bool Hears(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
