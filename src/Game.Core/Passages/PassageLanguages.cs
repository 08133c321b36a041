namespace VerseSearch.Game.Core.Passages;

/// <summary>The six languages of the levels and the Bibles, by the two-letter code that also names their level file.</summary>
public static class PassageLanguages
{
    public static readonly IReadOnlyList<string> Codes = ["PT", "EN", "ES", "FR", "IT", "DE"];
}
