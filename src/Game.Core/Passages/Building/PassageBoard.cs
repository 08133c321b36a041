using System.Globalization;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>The board a passage level plays on, as the game scene builds it: its seed, its language's filler letters, its words as the list shows them.</summary>
public static class PassageBoard
{
    public static LetterBoard Build(PassageLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var (rows, columns) = DifficultyTable.GetMazeConfig(level.Difficulty);
        var words = LevelWords.Prepare(level.Palavras, CultureInfo.InvariantCulture).Select(LevelWords.OnBoard).ToArray();
        return new WordPlacer(new RandomSource(level.Request.Seed), FillerAlphabet.For(level.Request.Language)).Build(rows, columns, words);
    }
}
