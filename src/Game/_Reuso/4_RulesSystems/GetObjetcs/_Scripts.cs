/// <summary>A plainer registry: one behaviour per class among the active descendants.</summary>
public sealed class _Scripts : _Singleton<_Scripts>
{
    /// <summary>
    /// Filled once in the wake step; behaviours added or activated later are not entered.
    /// </summary>
    public readonly Dictionary<Type, Behaviour> scriptInstances = [];

    protected override void AwakeInstance() => CacheChildScripts();

    private void CacheChildScripts()
    {
        foreach (var behaviour in SceneObject.GetComponentsInChildren<Behaviour>())
        {
            var key = behaviour.GetType();
            // The first behaviour of a class keeps its place; further ones are logged and cannot
            // be reached through this registry.
            if (!scriptInstances.TryAdd(key, behaviour)) Log.Info("Existe mais de um script do tipo: " + key.FullName);
        }
    }

    /// <summary>
    /// Matches the exact class and has no hierarchy search to fall back on, so asking for a base
    /// class gives null.
    /// </summary>
    public TT? _GetScript<TT>() where TT : Behaviour
    {
        if (scriptInstances.TryGetValue(typeof(TT), out var script)) return (TT)script;
        Log.Info("Script não encontrado: " + typeof(TT).FullName);
        return null;
    }
}
