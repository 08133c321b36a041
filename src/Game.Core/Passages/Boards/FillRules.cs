using VerseSearch.Game.Core.Passages.Words;

namespace VerseSearch.Game.Core.Passages.Boards;

/// <summary>
/// How full a board must be: a number of words that grows with the board (<see cref="MinWords"/>, at most
/// <see cref="MaxWordsOnBoard"/>), and on the largest ones (from <see cref="LargestBoards"/> up) words covering
/// <see cref="LargestBoardCoverage"/> of the cells unless the passage has no other word that would fit.
/// </summary>
public static class FillRules
{
    public const int ThirdBoard = 3;
    public const int MinWordsFromThirdBoard = 8;
    public const double LargestBoardCoverage = 0.35;

    /// <summary>The largest boards: 21 rows and more.</summary>
    public const int LargestBoards = 15;

    /// <summary>The fewest words a board of the difficulty holds: 3 on the two smallest, 8 from the third, 12 from the 16 × 17 board, 15 on the two largest.</summary>
    public static int MinWords(int difficulty) => difficulty switch
    {
        < ThirdBoard => WordPicker.MinWords,
        < 7 => MinWordsFromThirdBoard,
        < 10 => 10,
        < 13 => 12,
        < 16 => 13,
        _ => 15,
    };

    /// <summary>The most words a board takes, so the list stays readable at a glance.</summary>
    public const int MaxWordsOnBoard = 20;

    /// <summary>The longest text a board of the difficulty is grown from: a longer passage belongs on a bigger board.</summary>
    public static int MaxChars(int difficulty) => 160 + (50 * difficulty);

    /// <summary>The smallest board whose <see cref="MaxChars"/> takes a text of this length (the largest for any longer one).</summary>
    public static int DifficultyForLength(int chars)
    {
        var difficulty = BoardSize.MinDifficulty;
        while (difficulty < BoardSize.MaxDifficulty && chars > MaxChars(difficulty))
            difficulty++;
        return difficulty;
    }

    public static double CoverageOf(IEnumerable<string> words, int difficulty) =>
        (double)words.Sum(w => Game.Core.Levels.LevelWords.Shown(WordTokenizer.Key(w)).Length) / BoardSize.ForDifficulty(difficulty).Cells;
}
