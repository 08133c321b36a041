namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>
/// A passage to build a level from: a language of the six, a book by OSIS code, a chapter and a run of
/// verses in the Bible file's numbering, and the seed of the board.
/// </summary>
public sealed record PassageRequest(string Language, string Book, int Chapter, int FirstVerse, int LastVerse, int Seed)
{
    /// <summary>The highest seed a code carries (20 bits).</summary>
    public const int MaxSeed = (1 << 20) - 1;
}
