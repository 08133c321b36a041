namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>Function words of one language, whitespace-separated, "#" starting a comment line.</summary>
public static class StopWords
{
    public static IReadOnlySet<string> Load(string path) =>
        File.ReadLines(path)
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Select(WordTokenizer.Key)
            .ToHashSet(StringComparer.Ordinal);
}
