namespace VerseSearch.Engine.Input;

/// <summary>The desktop's clipboard of text; headless hosts have none.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}

/// <summary>No clipboard: nothing is kept, nothing is read.</summary>
public sealed class NoClipboard : IClipboard
{
    public static readonly NoClipboard Instance = new();

    public bool SetText(string text) => false;

    public string? GetText() => null;
}
