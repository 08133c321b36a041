/*
 * Treats a null sequence and an empty one alike, reading at most one element.
 */
namespace Extensions;

public static class _ICollection
{
    public static bool _Null0<T>(this IEnumerable<T>? sequence) => sequence is null || !sequence.Any();
}
