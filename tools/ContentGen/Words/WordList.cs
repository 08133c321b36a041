namespace VerseSearch.ContentGen.Words;

/// <summary>A hand-kept list of words of one language, whitespace-separated, "#" starting a comment line; compared upper-cased.</summary>
public static class WordList
{
    public static IReadOnlySet<string> Load(string path) =>
        File.ReadLines(path)
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Select(WordTokenizer.Key)
            .ToHashSet(StringComparer.Ordinal);
}
