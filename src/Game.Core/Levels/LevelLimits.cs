namespace VerseSearch.Game.Core.Levels;

/// <summary>
/// What a level record may hold: as much as the game can show, with room to spare over the shipped
/// levels (the longest passage is 717 characters, the longest word list 19 words of at most 17
/// letters), so a hostile file cannot make a level take unbounded memory or time.
/// </summary>
public static class LevelLimits
{
    public const int MaxVerseLength = 1500;
    public const int MaxReferenceLength = 100;
    public const int MaxWords = 40;

    /// <summary>What the record holds past the limits, as the end of a sentence that starts with "level N"; null when nothing.</summary>
    public static string? Exceeded(WS_CL_LevelData record)
    {
        if (record._Frase?.Length > MaxVerseLength) return $"has a verse of {record._Frase.Length} characters, more than the {MaxVerseLength} the game can show";
        if (record._Referencia?.Length > MaxReferenceLength) return $"has a reference of {record._Referencia.Length} characters, more than the {MaxReferenceLength} the game can show";
        if (record._Palavras?.Length > MaxWords) return $"has {record._Palavras.Length} words, more than the {MaxWords} the game can show";
        return null;
    }
}
