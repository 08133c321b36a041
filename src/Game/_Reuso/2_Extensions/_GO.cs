/// <summary>Component access and hierarchy helpers on scene objects; failures log and return empty.</summary>
public static class _GO
{
    /// <summary>
    /// Only a failed lookup reaches add, which attaches a new T and returns it; quiet silences just
    /// the log line for the null result.
    /// </summary>
    public static T? _GetM<T>(this SceneObject go, bool add = false, bool quiet = false) where T : Component, new()
    {
        var found = go.GetComponent<T>();
        if (found is not null) return found;
        if (add) return go.AddComponent<T>();
        if (!quiet) Log.Info("Componente não encontrado:" + typeof(T).FullName, go);
        return null;
    }

    /// <summary>
    /// T can be an interface here, so nothing is ever created: add only makes a miss return null
    /// without the log line.
    /// </summary>
    public static T? _GetC<T>(this SceneObject go, bool add = false, bool quiet = false) where T : class
    {
        var found = go.GetComponent<T>();
        if (found is not null || add) return found;
        if (!quiet) Log.Info("Erro em GetComponent", go);
        return null;
    }

    /// <summary>
    /// A miss returns null and is logged as an error, unlike the plain information line of the
    /// lookups on the object itself.
    /// </summary>
    public static T? _GetM_Chd<T>(this SceneObject go, bool quiet = false) where T : class
    {
        var found = go.GetComponentInChildren<T>();
        if (found is null && !quiet) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Componente do tipo {0} não encontrado no filho de {1}.", typeof(T).FullName, go.Name), go);
        return found;
    }

    /// <summary>
    /// Looks on the direct child at index, not on the object; the log line is tied to the parent.
    /// The index must name an existing child.
    /// </summary>
    public static T? _ChdNull<T>(this SceneObject go, int index) where T : class
    {
        var found = go.Node.GetChild(index).SceneObject.GetComponent<T>();
        if (found is null) Log.Info("Erro no Get do filho, está nulo", go);
        return found;
    }

    /// <summary>All T in the active scene, inactive objects included; disabled behaviours only with the flag.</summary>
    public static List<T> _GetAllCompInSceneOfType<T>(this SceneObject? _, bool includeDisabled) where T : class
    {
        var result = new List<T>();
        var scene = VerseSearch.Engine.Hosting.GameHost.Current.Scenes.ActiveScene;
        if (scene is null) return result;
        foreach (var root in scene.Roots)
        {
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true))
            {
                // Only a T that is a Behaviour can be filtered out here; other components have no
                // Enabled flag to test and pass with either setting.
                if (includeDisabled || c is not Behaviour { Enabled: false }) result.Add(c);
            }
        }
        return result;
    }

    /// <summary>
    /// Copies the direct children into a new list, so a caller can destroy or move them while
    /// looping. Unlike the Node version, it neither descends nor skips inactive ones.
    /// </summary>
    public static List<Node> _ChdAll(this SceneObject go) => [.. go.Node.Children];

    public static SceneObject _Chd(this SceneObject go, int index) => go.Node.GetChild(index).SceneObject;

    public static SceneObject _Neto(this SceneObject go, int child, int grandchild) => go.Node.GetChild(child).GetChild(grandchild).SceneObject;

    public static void _DestroyMe(this SceneObject go, float seconds = 0f) => SceneObject.Destroy(go, seconds);

    /// <summary>
    /// Being an extension, it can be called on a null reference without throwing.
    /// </summary>
    public static bool _Null(this SceneObject? go, bool log = false, SceneObject? _ = null)
    {
        var empty = go == null;
        if (empty && log) Log.Info("Objeto está nulo");
        return empty;
    }

    /// <summary>The name without its first bracketed part (only when "(" comes before ")"), trimmed.</summary>
    public static string NameSC(this SceneObject go)
    {
        var name = go.Name;
        var open = name.IndexOf('(', StringComparison.Ordinal);
        var close = name.IndexOf(')', StringComparison.Ordinal);
        // Only the first bracketed part goes: "Coin (2) (Clone)" has its brackets at 5 and 7, so
        // three characters are removed and "(Clone)" stays.
        if (open >= 0 && close > open) name = name.Remove(open, close - open + 1);
        return name.Trim();
    }

    /// <summary>
    /// Only the object's name is reduced; text is compared as given, case included.
    /// </summary>
    public static bool CompareNameSC(this SceneObject go, string text) => go.NameSC() == text;

    /// <summary>
    /// Does not trim, so "Door (Clone)" becomes "Door " and fails against "Door", while
    /// CompareNameSC accepts it.
    /// </summary>
    public static bool NameSCCheck(this SceneObject go, string text) => text == go.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    /// <summary>
    /// Replace throws on an empty search text, hence the length test. Each occurrence is removed
    /// and spaces stay.
    /// </summary>
    public static string NameRemove(this SceneObject go, string text) => text.Length == 0 ? go.Name : go.Name.Replace(text, "", StringComparison.Ordinal);
}
