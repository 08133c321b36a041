/// <summary>
/// Guards dictionary additions and draws random keys.
/// </summary>
public static class _IDictionary
{
    public static void _AddIfNotExists<TK, TV>(this IDictionary<TK, TV> dictionary, TK key, TV value) => dictionary.TryAdd(key, value);

    /// <summary>
    /// Null keys or values are skipped, but a key already present makes Add throw.
    /// </summary>
    public static void _AddNotNull<TK, TV>(this IDictionary<TK, TV> dictionary, TK key, TV value)
    {
        if (key is not null && value is not null) dictionary.Add(key, value);
    }

    /// <summary>
    /// With a value-type key the empty result looks like a real key, such as 0 for int.
    /// </summary>
    public static TK? _RandomKey<TK, TV>(this IDictionary<TK, TV>? dictionary)
    {
        if (dictionary is null || dictionary.Count == 0)
        {
            Log.Info("O dicionário está vazio ou nulo.");
            return default;
        }
        return dictionary.Keys.ElementAt(GameRandom.Range(0, dictionary.Count));
    }
}
