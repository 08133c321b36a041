namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>Words of psalm headings and acrostic letters, whitespace-separated, "#" starting a comment line.</summary>
public static class HeadingWords
{
    public static IReadOnlySet<string> Load(string path) => StopWords.Load(path);
}
