namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The tests that open a window in this process run one at a time: the graphics library keeps one
/// game per process. Every other test class runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "One window at a time";
}
