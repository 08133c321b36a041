using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Core.Passages.Boards;

/// <summary>
/// The board a difficulty gets in the game (rows × columns), and how many letters of words it can take.
/// Every difficulty outside 2..17 plays on the first board, as the game does.
/// </summary>
public readonly record struct BoardSize(int Rows, int Columns)
{
    public const int MinDifficulty = DifficultyTable.Easiest;
    public const int MaxDifficulty = DifficultyTable.Hardest;

    /// <summary>Words may cover at most this share of the cells, so filler letters keep the search a search.</summary>
    public const double LetterShare = 0.4;

    /// <summary>The game's own board for the difficulty.</summary>
    public static BoardSize ForDifficulty(int difficulty)
    {
        var (rows, columns) = DifficultyTable.GetMazeConfig(difficulty);
        return new BoardSize(rows, columns);
    }

    public int Cells => Rows * Columns;

    public int LongerSide => Math.Max(Rows, Columns);

    public int LetterBudget => (int)(Cells * LetterShare);
}
