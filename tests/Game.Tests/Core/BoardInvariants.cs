/*
 * Checks a finished board from both sides. It first follows each placed word letter by letter and
 * compares the cells with it, then scans all cells and counts those that carry a word. Cells
 * without one must hold a filler letter and an empty word.
 */
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Tests.Core;

/// <summary>What every built board must satisfy, whatever the words and the seed.</summary>
internal static class BoardInvariants
{
    public static void AssertSound(LetterBoard board)
    {
        var ownedCells = 0;
        for (var wordIndex = 0; wordIndex < board.Words.Count; wordIndex++)
        {
            var placement = board.PlacementOf(wordIndex);
            var word = board.Words[wordIndex];
            Assert.Equal(word, placement.Word);
            // A word that found no place still needs a placement record naming it, but it owns no
            // cells.
            if (!placement.IsPlaced)
                continue;

            Assert.InRange(placement.Direction, 0, PlacementDirections.Count - 1);
            for (var i = 0; i < word.Length; i++)
            {
                var (posX, posY) = (placement.PosXAt(i), placement.PosYAt(i));
                Assert.True(board.IsInside(posY, posX), $"{word} leaves the board at letter {i}");
                Assert.Equal(word[i], board.LetterAt(posY, posX));
                Assert.Equal(wordIndex, board.WordIndexAt(posY, posX));
                // Reference equality: the cell must give back the very string held in `Words`, not
                // an equal copy.
                Assert.Same(word, board.WordAt(posY, posX));
            }
            ownedCells += word.Length;
        }

        // Counting from the cells also catches a stray one that carries a word index though no
        // placement covers it.
        var cellsWithAWord = 0;
        for (var posY = 0; posY < board.Columns; posY++)
        {
            for (var posX = 0; posX < board.Rows; posX++)
            {
                if (board.WordIndexAt(posY, posX) >= 0)
                {
                    cellsWithAWord++;
                    continue;
                }
                Assert.Equal("", board.WordAt(posY, posX));
                Assert.Contains(board.LetterAt(posY, posX), FillerAlphabet.Default);
            }
        }
        // Every owned cell is claimed by exactly one placement: no two words share a cell.
        Assert.Equal(ownedCells, cellsWithAWord);
        Assert.Equal(board.FailedCount, board.Messages.Count);
        Assert.All(board.Messages, message => Assert.Equal("Estouro de tentativas", message));
    }
}
