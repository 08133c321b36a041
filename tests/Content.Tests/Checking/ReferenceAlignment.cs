namespace VerseSearch.Content.Tests.Checking;

/// <summary>
/// Checks one language's references against the OSIS index: the same chapter and verses, and each
/// book name standing for one OSIS book only (and the other way round) across the whole file.
/// </summary>
public sealed class ReferenceAlignment(string language)
{
    private readonly Dictionary<string, string> _bookOfName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _nameOfBook = new(StringComparer.Ordinal);

    public string? Problem(string referencia, string osis)
    {
        var (name, place) = Split(referencia);
        var (book, osisPlace) = Split(osis);
        if (place != osisPlace)
            return $"reference \"{referencia}\" is not at {osisPlace} like the index ({osis})";
        if (_bookOfName.TryGetValue(name, out var known) && known != book)
            return $"book \"{name}\" stands for {known} elsewhere, here for {book}";
        if (_nameOfBook.TryGetValue(book, out var knownName) && knownName != name)
            return $"{book} is \"{knownName}\" elsewhere in {language}, here \"{name}\"";
        _bookOfName[name] = book;
        _nameOfBook[book] = name;
        return null;
    }

    /// <summary>Book part and "chapter:verses" part; book names may hold spaces ("1 João", "Song of Solomon").</summary>
    private static (string Book, string Place) Split(string reference)
    {
        var space = reference.LastIndexOf(' ');
        return space < 0 ? (reference, "") : (reference[..space], reference[(space + 1)..]);
    }
}
