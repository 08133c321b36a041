/*
 * Holds the text of one choice, empty unless given, and returns that text from ToString for
 * display as a string.
 */
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>One entry of a drop-down list.</summary>
[Serializable]
public sealed class DropdownOption
{
    public DropdownOption()
    {
    }

    public DropdownOption(string text) => Text = text;

    [field: SerializeField]
    public string Text { get; set; } = "";

    public override string ToString() => Text;
}
