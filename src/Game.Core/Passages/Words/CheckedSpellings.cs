namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>
/// The words of one language whose spelling was checked (by a dictionary, or reviewed as an archaic form
/// or a name), one a line, a tab and the reviewer's note after a word the dictionary lacks. Only these
/// words are ever hidden, so a typo of the source never reaches a board.
/// </summary>
public static class CheckedSpellings
{
    public static IReadOnlySet<string>? LoadIfPresent(string path) => File.Exists(path)
        ? File.ReadLines(path).Where(line => line.Length > 0 && !line.StartsWith('#')).Select(line => WordTokenizer.Key(line.Split('\t')[0])).ToHashSet(StringComparer.Ordinal)
        : null;
}
