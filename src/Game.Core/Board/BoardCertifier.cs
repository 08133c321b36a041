using System.Globalization;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Core.Board;

/// <summary>One-call check for level content: does every word of a level find a place with a given seed?</summary>
public static class BoardCertifier
{
    /// <summary>
    /// Prepares the words as the word list does (empty ones dropped, upper-cased; invariant rules, which
    /// keep every word's length), builds the difficulty's board from <paramref name="seed"/> and reports
    /// the words that ran out of attempts.
    /// </summary>
    public static bool TryPlaceAll(IReadOnlyList<string> words, int difficulty, int seed, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(words);
        var prepared = LevelWords.Prepare(words, CultureInfo.InvariantCulture).Select(LevelWords.OnBoard).ToArray();
        var (rows, columns) = DifficultyTable.GetMazeConfig(difficulty);
        var board = new WordPlacer(new RandomSource(seed)).Build(rows, columns, prepared);
        if (board.FailedCount == 0)
        {
            failure = null;
            return true;
        }

        var failed = Enumerable.Range(0, prepared.Length)
            .Select(board.PlacementOf)
            .Where(placement => !placement.IsPlaced)
            .Select(placement => placement.Word);
        failure = $"{WordPlacer.OverflowMessage}: {string.Join(", ", failed)} (board {rows} × {columns}, seed {seed})";
        return false;
    }
}
