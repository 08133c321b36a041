/// <summary>
/// Adds conditional adding and removing, random picks and element-wise cloning to lists.
/// </summary>
public static class _List
{
    /// <summary>A uniformly drawn element; an empty list gives the default.</summary>
    public static T? _GetRandom<T>(this List<T> list) => list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    public static void _AddIfDoesntContains<T>(this List<T> list, T value)
    {
        if (!list.Contains(value)) list.Add(value);
    }

    /// <summary>
    /// Removes just the first equal element; a missing value is no error.
    /// </summary>
    public static void _RemoveIfContains<T>(this List<T> list, T value) => list.Remove(value);

    public static void _AddIfDontNull<T>(this List<T> list, T? value)
    {
        if (value is not null) list.Add(value);
    }

    /// <summary>
    /// Each element is replaced by its own Clone, so the depth of the copy depends on that method;
    /// a null element throws.
    /// </summary>
    public static List<T> _DeepCopy<T>(this List<T> list) where T : ICloneable => [.. list.Select(e => (T)e.Clone())];
}
