namespace VerseSearch.Game.Core.Skills;

/// <summary>One letter cell of a board: its row from the top, column from the left, letter, and the word it belongs to.</summary>
public readonly record struct BoardCell(int Row, int Column, string Letter, string Word);

/// <summary>Which words of a board read backwards or diagonally (anything but left to right or top to bottom).</summary>
public static class HardWords
{
    /// <summary>
    /// For each word that lies alone on its cells, whether it is hard; a word whose cells are shared
    /// with another or repeated is left out, its direction being unknown.
    /// </summary>
    public static Dictionary<string, bool> Classify(IEnumerable<BoardCell> cells)
    {
        var result = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var group in cells.Where(c => c.Word.Length > 0).GroupBy(c => c.Word, StringComparer.Ordinal))
        {
            if (IsHard(group.Key, [.. group.OrderBy(c => c.Row).ThenBy(c => c.Column)]) is { } hard) result[group.Key] = hard;
        }
        return result;
    }

    private static bool? IsHard(string word, BoardCell[] cells)
    {
        if (cells.Length != word.Length || cells.Length < 2) return null;
        var dr = Math.Sign(cells[^1].Row - cells[0].Row);
        var dc = Math.Sign(cells[^1].Column - cells[0].Column);
        for (var k = 0; k < cells.Length; k++)
        {
            if (cells[k].Row != cells[0].Row + (k * dr) || cells[k].Column != cells[0].Column + (k * dc)) return null;
        }
        var read = string.Concat(cells.Select(c => c.Letter));
        if (string.Equals(read, word, StringComparison.Ordinal)) return dr != 0 && dc != 0;
        return string.Equals(Reverse(read), word, StringComparison.Ordinal) ? true : null;
    }

    private static string Reverse(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }
}
