namespace VerseSearch.Engine.Objects;

/// <summary>
/// Marks a generic [Serializable] class that a copy (Instantiate) deep-copies field by field, as it
/// does every non-generic [Serializable] class (listener lists taking an argument, for example).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CopiedByFieldsAttribute : Attribute;
