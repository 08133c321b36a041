/*
 * Moves behaviours through waking, enabling, disabling and destruction, using the Awoken and
 * EnableCalled flags so that a repeated request does nothing. Activation enters at OnBecameActive,
 * deactivation at OnBecameInactive, and destruction at DestroyNow, which tears down a whole
 * subtree before it detaches the top object. A flag changes before the callback it stands for, so
 * a callback that re-enters sees the new state.
 */
using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.Objects;

/// <summary>The engine's calls into behaviours, each guarded so that one failing behaviour does not stop the others.</summary>
internal static class Lifecycle
{
    public static void WakeAndEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
        }
        // Awake may have disabled the behaviour, deactivated its object or destroyed it, so all
        // three are read again here. A disabled behaviour is awoken but not enabled.
        if (b.Enabled && b.SceneObjectOrNull is { ActiveInHierarchy: true } && !b.IsDestroyed) Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        b.SceneObject.HierarchyChanged();
        Guard(b, static x => x.OnEnable());
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        b.SceneObject.HierarchyChanged();
        Guard(b, static x => x.OnDisable());
    }

    public static void OnBecameActive(SceneObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed) WakeAndEnable(b);
        }
    }

    public static void OnBecameInactive(SceneObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            b.StopAllRoutines();
            Disable(b);
        }
    }

    /// <summary>Runs the destroy of an object or component now: disable, destroy calls, detach.</summary>
    public static void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject so:
                DestroyObject(so);
                so.Node.DetachFromParentWithoutNotify();
                so.DetachFromRoots();
                break;
            case Component c:
                DestroyComponent(c);
                c.SceneObjectOrNull?.RemoveComponentWithoutNotify(c);
                break;
        }
    }

    private static void DestroyObject(SceneObject so)
    {
        // Children go first, so a parent's OnDestroy runs after those of its descendants.
        // Descendants stay linked to their parents; DestroyNow detaches just the top object.
        for (var i = so.Node.ChildCount - 1; i >= 0; i--) DestroyObject(so.Node.GetChild(i).SceneObject);
        // The array is a snapshot, so a callback that changes the component list does not disturb
        // the loop.
        foreach (var c in so.Components.ToArray()) DestroyComponent(c);
        so.HierarchyChanged();
        so.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            Disable(b);
            // A behaviour that never had its Awake gets no OnDestroy either.
            if (b.Awoken) Guard(b, static x => x.OnDestroy());
        }
        c.SceneObjectOrNull?.HierarchyChanged();
        c.IsDestroyed = true;
    }

    public static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportFailure(b, e);
        }
    }

    public static void ReportFailure(Behaviour b, Exception e) =>
        Log.Error($"{e.GetType().Name} in {b.GetType().Name}: {e.Message}\n{e.StackTrace}", b.SceneObjectOrNull);
}
