using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// How full a board must be: from the third board size up at least <see cref="MinWordsFromThirdBoard"/>
/// words, and words covering a share of the cells that grows with the board to
/// <see cref="LargestBoardCoverage"/> on the largest ones (from <see cref="LargestBoards"/> up).
/// A verse that offers less fills what it can.
/// </summary>
public static class FillRules
{
    public const int ThirdBoard = 3;
    public const int MinWordsFromThirdBoard = 8;
    public const double LargestBoardCoverage = 0.35;

    /// <summary>The largest boards: 21 rows and more.</summary>
    public const int LargestBoards = 15;

    private const double FirstBoardCoverage = 0.20;

    /// <summary>The share of cells the words must cover: a fifth on the first board, growing evenly to 35 % on the largest ones.</summary>
    public static double Coverage(int difficulty) =>
        FirstBoardCoverage + ((LargestBoardCoverage - FirstBoardCoverage) * (Math.Clamp(difficulty, BoardSize.MinDifficulty, LargestBoards) - 1) / (LargestBoards - 1));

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

    public static double CoverageOf(IEnumerable<string> words, int difficulty) =>
        (double)words.Sum(w => Game.Core.Levels.LevelWords.Shown(WordTokenizer.Key(w)).Length) / BoardSize.ForDifficulty(difficulty).Cells;

    /// <summary>
    /// Whether the picked words fill the difficulty's board: the share of cells it needs, and at least
    /// <see cref="MinWords"/> words unless the verse has no other word that would still fit.
    /// </summary>
    public static bool Fills(IReadOnlyList<WordCandidate> picked, IReadOnlyList<WordCandidate> candidates, int difficulty) =>
        picked.Count >= WordPicker.MinWords
        && CoverageOf(picked.Select(w => w.Word), difficulty) >= Coverage(difficulty) - 1e-9
        && (picked.Count >= MinWords(difficulty) || !WordPicker.CouldAdd(candidates, picked, difficulty));
}
