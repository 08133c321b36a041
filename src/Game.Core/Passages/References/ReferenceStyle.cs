namespace VerseSearch.Game.Core.Passages.References;

/// <summary>How each language writes a reference: German "Johannes 3,16", the others "Psaume 23:1".</summary>
public static class ReferenceStyle
{
    public static char Separator(string language) => language == "DE" ? ',' : ':';

    /// <summary>Book name, chapter and verses: "Psalm 51,12", "Lamentations 3:22-23".</summary>
    public static string Format(string language, string bookName, VerseReference native)
    {
        var verses = native.FirstVerse == native.LastVerse ? $"{native.FirstVerse}" : $"{native.FirstVerse}-{native.LastVerse}";
        return $"{bookName} {native.Chapter}{Separator(language)}{verses}";
    }
}
