namespace VerseSearch.Game.Core.Board;

/// <summary>The letters drawn into cells that hold no word letter.</summary>
public static class FillerAlphabet
{
    /// <summary>"A" to "Z", then "Ç", "Á", "É", "Ã", in this order.</summary>
    public const string Default = "ABCDEFGHIJKLMNOPQRSTUVWXYZÇÁÉÃ";

    /// <summary>The default alphabet as one-letter strings, the form the board behaviour stores.</summary>
    public static string[] DefaultAsStrings() => [.. Default.Select(letter => letter.ToString())];
}
