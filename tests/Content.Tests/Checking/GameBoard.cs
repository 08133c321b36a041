using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>The game's own word placer, as the checker's placement step.</summary>
public static class GameBoard
{
    public static bool PlacesAll(IReadOnlyList<string> words, int rows, int columns, int seed) =>
        new WordPlacer(new RandomSource(seed)).Build(rows, columns, words).FailedCount == 0;
}
