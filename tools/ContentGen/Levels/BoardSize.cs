namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// The board a difficulty gets in the game (rows × columns), and how many letters of words it can take.
/// Every difficulty outside 2..17 plays on the first board, as the game does.
/// </summary>
public readonly record struct BoardSize(int Rows, int Columns)
{
    public const int MinDifficulty = 1;
    public const int MaxDifficulty = 17;

    /// <summary>Words may cover at most this share of the cells, so filler letters keep the search a search.</summary>
    public const double LetterShare = 0.4;

    private static readonly BoardSize[] Table =
    [
        new(7, 8), new(8, 9), new(9, 10), new(10, 11), new(11, 12), new(12, 13), new(13, 14), new(14, 15),
        new(15, 16), new(16, 17), new(17, 18), new(18, 18), new(19, 19), new(20, 19), new(21, 19), new(22, 20),
        new(23, 19),
    ];

    public static BoardSize ForDifficulty(int difficulty) =>
        difficulty is > MinDifficulty and <= MaxDifficulty ? Table[difficulty - 1] : Table[0];

    public int Cells => Rows * Columns;

    public int LongerSide => Math.Max(Rows, Columns);

    public int LetterBudget => (int)(Cells * LetterShare);
}
