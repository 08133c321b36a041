namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The tests that open the sound device in this process run one at a time. Window tests run each in
/// a process of its own (see <see cref="OwnProcess"/>), beside everything else.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "One window at a time";
}
