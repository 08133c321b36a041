namespace VerseSearch.ContentGen;

/// <summary>The six interface languages, by the two-letter code that also names their level file.</summary>
public static class Languages
{
    public static readonly IReadOnlyList<string> Codes = ["PT", "EN", "ES", "FR", "IT", "DE"];
}
