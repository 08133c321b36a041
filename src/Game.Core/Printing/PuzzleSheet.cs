namespace VerseSearch.Game.Core.Printing;

/// <summary>One word of a printed puzzle and, for the answer key, the cells it runs between.</summary>
public sealed record PrintedWord(string Word, bool IsPlaced, int StartRow, int StartColumn, int EndRow, int EndColumn);

/// <summary>
/// A level as a sheet prints it: the board's letters row by row, the words in the order of the
/// game's list, and what the page names (level, reference, seed).
/// </summary>
public sealed record PuzzleSheet(
    int Level,
    string Reference,
    string Verse,
    string Language,
    int Seed,
    int Rows,
    int Columns,
    IReadOnlyList<string> Letters,
    IReadOnlyList<PrintedWord> Words)
{
    /// <summary>The letter in a screen row and column.</summary>
    public string LetterAt(int row, int column) => Letters[(row * Columns) + column];
}
