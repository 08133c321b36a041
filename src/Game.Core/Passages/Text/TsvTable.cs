namespace VerseSearch.Game.Core.Passages.Text;

/// <summary>The tab-separated tables of the generator's data: blank lines and "#" comment lines skipped.</summary>
public static class TsvTable
{
    /// <summary>Each row's cells with its line number; a row with fewer than <paramref name="columns"/> cells stops the read.</summary>
    public static IEnumerable<(int Line, string[] Cells)> Rows(string path, int columns, string expected)
    {
        var lineNumber = 0;
        foreach (var line in File.ReadLines(path))
        {
            lineNumber++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (cells.Length < columns || cells.Take(columns).Any(string.IsNullOrEmpty))
                throw new InvalidDataException($"{path}:{lineNumber}: expected {expected}, tab-separated");
            yield return (lineNumber, cells);
        }
    }
}
