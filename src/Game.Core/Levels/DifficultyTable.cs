using System.Globalization;

namespace VerseSearch.Game.Core.Levels;

/// <summary>Board size of a level's difficulty: rows (<c>Item1</c>) by columns (<c>Item2</c>).</summary>
public static class DifficultyTable
{
    public const int Easiest = 1;
    public const int Hardest = 17;

    // Index 0 is difficulty 1, and also every difficulty outside 2..17.
    private static readonly (int Rows, int Columns)[] Sizes =
    [
        (7, 8), (8, 9), (9, 10), (10, 11), (11, 12), (12, 13), (13, 14), (14, 15), (15, 16),
        (16, 17), (17, 18), (18, 18), (19, 19), (20, 19), (21, 19), (22, 20), (23, 19),
    ];

    /// <summary>Rows and columns for a difficulty; any value outside 2 to 17 gets the smallest board.</summary>
    public static (int Rows, int Columns) GetMazeConfig(int difficulty) =>
        difficulty is > Easiest and <= Hardest ? Sizes[difficulty - 1] : Sizes[0];

    /// <summary>Reads a difficulty text: a decimal integer, surrounding white space and a leading sign allowed.</summary>
    public static bool TryParseDifficulty(string? text, out int difficulty) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out difficulty);
}
