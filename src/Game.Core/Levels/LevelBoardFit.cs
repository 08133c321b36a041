using System.Globalization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Core.Levels;

/// <summary>
/// Whether a level's words can go on the board its difficulty gives: each word no longer than the
/// board's longer side, all of them together no more letters than it has cells, and every letter
/// one that a cell holds (one UTF-16 character: an emoji or a letter with a separate accent mark
/// takes more). A word that cannot fit would be counted as found without ever being shown.
/// </summary>
public static class LevelBoardFit
{
    /// <summary>What keeps the words off the board, as the end of a sentence that starts with "level N"; null when they fit.</summary>
    public static string? Problem(WS_CL_LevelData record)
    {
        DifficultyTable.TryParseDifficulty(record._LevelSugestao, out var difficulty);
        var (rows, columns) = DifficultyTable.GetMazeConfig(difficulty);
        var side = Math.Max(rows, columns);
        var letters = 0;
        foreach (var listed in record._Palavras ?? [])
        {
            if (string.IsNullOrEmpty(listed)) continue;
            // A compound goes on the board without its hyphens.
            var word = LevelWords.OnBoard(listed);
            if (LetterACellCannotHold(word) is { } letter)
                return $"has a word with a letter a board cell cannot hold: \"{letter}\" ({CodePoints(letter)}) in \"{RichTextEscape.Cut(word, 40)}\"";
            if (word.Length > side)
                return $"has a word of {word.Length} letters, more than the {side} its board of {rows} × {columns} can hold";
            letters += word.Length;
        }
        var cells = rows * columns;
        return letters > cells ? $"has words of {letters} letters in all, more than the {cells} cells of its board of {rows} × {columns}" : null;
    }

    // The font may have no glyph for it: the numbers say which it is.
    private static string CodePoints(string letter)
    {
        var points = new List<string>();
        for (var i = 0; i < letter.Length; i += char.IsSurrogatePair(letter, i) ? 2 : 1)
            points.Add("U+" + (char.IsSurrogatePair(letter, i) ? char.ConvertToUtf32(letter, i) : letter[i]).ToString("X4", CultureInfo.InvariantCulture));
        return string.Join(" ", points);
    }

    /// <summary>The first text element of <paramref name="word"/> that is not one whole UTF-16 character, or null.</summary>
    public static string? LetterACellCannotHold(string word)
    {
        for (var i = 0; i < word.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(word, i);
            if (length != 1 || char.IsSurrogate(word[i])) return word.Substring(i, length);
            i += length;
        }
        return null;
    }
}
