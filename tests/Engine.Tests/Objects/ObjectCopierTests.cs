/*
 * Checks that ObjectCopier.ContainsReferences, which takes a Type at run time, gives the same
 * answer as the runtime's own generic check. Each row of the table pairs a type with the runtime's
 * answer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Tests.Objects;

public class ObjectCopierTests
{
    private readonly record struct Plain(int A, Vector2 B);

    /// <summary>
    /// The string sits in a tuple inside a struct, so the answer is only right if the search goes
    /// down through nested value types.
    /// </summary>
    private readonly record struct Nested(Plain Inner, (int, string) Tagged);

    public static TheoryData<Type, bool> Types => new()
    {
        { typeof(int), Probe<int>() },
        { typeof(DayOfWeek), Probe<DayOfWeek>() },
        { typeof(Vector2), Probe<Vector2>() },
        { typeof(Plain), Probe<Plain>() },
        { typeof(Nested), Probe<Nested>() },
        { typeof(decimal), Probe<decimal>() },
        { typeof(int?), Probe<int?>() },
        { typeof(KeyValuePair<int, string>), Probe<KeyValuePair<int, string>>() },
        { typeof(string), Probe<string>() },
        { typeof(int[]), Probe<int[]>() },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Whether_a_type_holds_references_agrees_with_the_runtime(Type type, bool runtime) =>
        Assert.Equal(runtime, ObjectCopier.ContainsReferences(type));

    /// <summary>
    /// The runtime's check needs its type at compile time, which is why each row names the type
    /// twice.
    /// </summary>
    private static bool Probe<T>() => RuntimeHelpers.IsReferenceOrContainsReferences<T>();
}
