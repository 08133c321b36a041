using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Tweening;

/// <summary>Whether a tween's target is gone: a destroyed object or component, or a node whose scene object was destroyed.</summary>
internal static class TargetLiveness
{
    public static bool IsGone(object? target) => target switch
    {
        null => false,
        Component c => c.IsDestroyed || c.SceneObjectOrNull is { IsDestroyed: true },
        EngineObject o => !EngineObject.IsAlive(o),
        Node n => n.SceneObject is null || n.SceneObject.IsDestroyed,
        _ => false,
    };
}
