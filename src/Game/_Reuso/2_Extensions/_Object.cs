/// <summary>
/// Null tests and null-dependent callbacks that return the value for chaining.
/// </summary>
public static class _Object
{
    /// <summary>
    /// Tests the bare reference, unlike _IsNull, so the engine's own equality plays no part.
    /// </summary>
    public static T _IfNullSet<T>(this T? value, T fallback) where T : class => value ?? fallback;

    /// <summary>
    /// On a plain T, == would compare references; the cast to EngineObject lets that class's own
    /// comparison decide.
    /// </summary>
    public static bool _IsNull<T>(this T? value) where T : class => value is null || (value is EngineObject e && e == null);

    public static T? _IfNotNullDo<T>(this T? value, Action callback) where T : class
    {
        if (!value._IsNull()) callback();
        return value;
    }

    public static T? _IfNotNullDo<T>(this T? value, Action<T> callback) where T : class
    {
        if (!value._IsNull()) callback(value!);
        return value;
    }

    public static T? _IfNullDo<T>(this T? value, Action callback) where T : class
    {
        if (value._IsNull()) callback();
        return value;
    }
}
