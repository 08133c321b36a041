using System.Text;
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Tests.Core;

/// <summary>Everything a build produced, as text: two builds are the same board when their dumps are equal.</summary>
internal static class BoardDump
{
    public static string Of(LetterBoard board) => Append(board, new StringBuilder()).ToString();

    /// <summary>Every cell's letter and owner row by row, every placement, the totals and the messages.</summary>
    public static StringBuilder Append(LetterBoard board, StringBuilder dump)
    {
        for (var posX = 0; posX < board.Rows; posX++)
        {
            for (var posY = 0; posY < board.Columns; posY++)
                dump.Append(board.LetterAt(posY, posX)).Append(board.WordIndexAt(posY, posX));
            dump.Append('\n');
        }
        for (var i = 0; i < board.Words.Count; i++)
            dump.Append(board.PlacementOf(i)).Append('\n');
        return dump.Append(board.TotalAttempts).Append(' ').Append(board.FailedCount).Append(' ')
            .Append(string.Join('|', board.Messages)).Append('\n');
    }
}
