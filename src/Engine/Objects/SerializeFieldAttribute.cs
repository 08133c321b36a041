namespace VerseSearch.Engine.Objects;

/// <summary>
/// Marks a private field that a copy of its object (Instantiate) carries over, like a public field.
/// Other private fields start from their initial values in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Marks a public field that a copy does not carry over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;
