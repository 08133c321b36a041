public static class _Array
{
    /// <summary>A uniformly drawn element; an empty array is logged and gives the default.</summary>
    public static T? _Random<T>(this T[] array)
    {
        if (array.Length == 0)
        {
            Log.Info("Array está vazio");
            return default;
        }
        return array[GameRandom.Range(0, array.Length)];
    }
}
