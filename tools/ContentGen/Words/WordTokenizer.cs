namespace VerseSearch.ContentGen.Words;

/// <summary>Splits a text into runs of letters; apostrophes, hyphens and every other sign end a word.</summary>
public static class WordTokenizer
{
    public static IEnumerable<string> Words(string text) => Phrases(text).SelectMany(run => run);

    /// <summary>The runs of words that stand apart by white space only: any other sign between two words ends a run.</summary>
    public static IEnumerable<IReadOnlyList<string>> Phrases(string text)
    {
        var run = new List<string>();
        var start = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            var isLetter = i < text.Length && char.IsLetter(text[i]);
            if (isLetter)
            {
                if (start < 0)
                    start = i;
                continue;
            }
            if (start >= 0)
            {
                run.Add(text[start..i]);
                start = -1;
            }
            if (i < text.Length && !char.IsWhiteSpace(text[i]) && run.Count > 0)
            {
                yield return run;
                run = [];
            }
        }
        if (run.Count > 0)
            yield return run;
    }

    /// <summary>The form the game shows and compares: upper case, the same for every culture of the six languages.</summary>
    public static string Key(string word) => word.ToUpperInvariant();
}
