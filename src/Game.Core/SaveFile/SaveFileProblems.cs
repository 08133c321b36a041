namespace VerseSearch.Game.Core.SaveFile;

/// <summary>Problem texts shared by every reader of save files.</summary>
public static class SaveFileProblems
{
    public static string TooLarge(long length, int maxBytes) =>
        $"the file is {length} bytes long, more than the {maxBytes} a save file can be";
}
