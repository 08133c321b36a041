namespace VerseSearch.ContentGen.Output;

/// <summary>One level as the game reads it; the property names are the keys of the level file.</summary>
public sealed record StageRecord(string Referencia, string Frase, IReadOnlyList<string> Palavras, string LevelSugestao)
{
    /// <summary>Position 0 of every level file: level numbers start at 1, so it is never played.</summary>
    public static readonly StageRecord Placeholder = new("", "", [], "1");
}
