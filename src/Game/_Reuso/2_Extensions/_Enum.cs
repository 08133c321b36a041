public static class _Enum
{
    /// <summary>The index-th value of the enumeration, in ascending order of the values.</summary>
    public static T _eGet<T>(this T _, int index) where T : struct, Enum
    {
        var values = Enum.GetValues<T>().OrderBy(v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return values[index];
    }
}
