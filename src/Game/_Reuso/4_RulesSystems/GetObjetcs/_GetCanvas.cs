/// <summary>
/// The registry on a scene's UI root: every behaviour below it by exact class, with the
/// identifier of those that have one, so UI code asks for a panel group by identifier.
/// </summary>
public sealed class _GetCanvas : _Singleton<_GetCanvas>
{
    /// <summary>
    /// Keyed by the runtime class, not by base classes; the lists keep the order in which the
    /// search returned the behaviours.
    /// </summary>
    public readonly Dictionary<Type, List<(Behaviour Script, string? Id)>> scriptDictionary = [];

    protected override void AwakeInstance() => CacheScripts();

    private void CacheScripts()
    {
        // Inactive objects are included so that panels hidden at wake time can still be found.
        foreach (var behaviour in SceneObject.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            var key = behaviour.GetType();
            if (!scriptDictionary.TryGetValue(key, out var list)) scriptDictionary[key] = list = [];
            // The identifier is read once, here; a later change is not seen in this list.
            // Behaviours without the interface get null.
            list.Add((behaviour, (behaviour as I_UIidentifier)?.Identifier));
        }
    }

    /// <summary>
    /// Returns the first cached behaviour of exactly this class, whatever its identifier.
    /// </summary>
    public TT? _Get<TT>() where TT : Behaviour
    {
        var name = typeof(TT).FullName;
        if (scriptDictionary.TryGetValue(typeof(TT), out var list))
        {
            if (list.Count > 0) return (TT)list[0].Script;
            Log.Info("Nenhum script do tipo " + name + " encontrado na lista de scripts.");
        }
        // Reached when TT is a base class or was added after the wake step, since the cache holds
        // neither. The result is not cached, so the next call searches again.
        var found = SceneObject.GetComponentInChildren<TT>(includeInactive: true);
        if (found is null) Log.Info("Nenhum script do tipo " + name + " encontrado nos objetos filhos do objeto que contém o script _Canvas.");
        return found;
    }

    /// <summary>
    /// With a repeated identifier the first match wins; no match in either search gives null.
    /// </summary>
    public TT? _Get<TT>(string identifier) where TT : Behaviour
    {
        var name = typeof(TT).FullName;
        if (scriptDictionary.TryGetValue(typeof(TT), out var list))
        {
            foreach (var (script, id) in list)
            {
                if (id == identifier) return (TT)script;
            }
            Log.Info("Nenhum script do tipo " + name + " com o identificador " + identifier + " encontrado na lista de scripts.");
        }
        // The live search reads current identifiers and accepts subclasses of TT, so it can
        // succeed after the cached list failed and its miss was logged.
        foreach (var candidate in SceneObject.GetComponentsInChildren<TT>(includeInactive: true))
        {
            if (candidate is I_UIidentifier ui && ui.Identifier == identifier) return candidate;
        }
        Log.Info("Nenhum script do tipo " + name + " com o identificador " + identifier + " encontrado nos objetos filhos do objeto que contém o script _Canvas.");
        return null;
    }
}
