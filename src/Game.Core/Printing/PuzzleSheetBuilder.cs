using System.Globalization;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Core.Printing;

/// <summary>
/// Builds the board a level shows for a seed, the way the game scene builds it: the words prepared
/// for the list (and placed as the board holds them, a compound without its hyphens), the
/// difficulty's board, the level language's filler letters and a generator seeded with the board's seed.
/// </summary>
public static class PuzzleSheetBuilder
{
    public static PuzzleSheet Build(int level, WS_CL_LevelData record, string language, int seed, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(record);
        var words = LevelWords.Prepare(record._Palavras, culture);
        DifficultyTable.TryParseDifficulty(record._LevelSugestao, out var difficulty);
        var (rows, columns) = DifficultyTable.GetMazeConfig(difficulty);
        var board = new WordPlacer(new RandomSource(seed), FillerAlphabet.For(language)).Build(rows, columns, [.. words.Select(LevelWords.OnBoard)]);

        var letters = new string[rows * columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                letters[(row * columns) + column] = board.LetterAt(column, row).ToString();
        }
        var printed = new PrintedWord[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var placement = board.PlacementOf(i);
            printed[i] = placement.IsPlaced
                ? new PrintedWord(words[i], true, placement.PosXAt(0), placement.PosYAt(0), placement.PosXAt(placement.Length - 1), placement.PosYAt(placement.Length - 1))
                : new PrintedWord(words[i], false, -1, -1, -1, -1);
        }
        return new PuzzleSheet(level, record._Referencia ?? "", record._Frase ?? "", language, seed, rows, columns, letters, printed);
    }
}
