namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>Splits a text into runs of letters; apostrophes, hyphens and every other sign end a word.</summary>
public static class WordTokenizer
{
    public static IEnumerable<string> Words(string text) => Phrases(text).SelectMany(run => run);

    /// <summary>
    /// Each run of letters with the sign just before and just after it ('\0' at either end of the text),
    /// and the run right after that sign when one follows at once ("afogá" in "afogá-lo" is followed by "lo").
    /// </summary>
    public static IReadOnlyList<Token> Tokens(string text)
    {
        var runs = new List<(int Start, int End)>();
        var start = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && char.IsLetter(text[i]))
            {
                if (start < 0)
                    start = i;
                continue;
            }
            if (start >= 0)
            {
                runs.Add((start, i));
                start = -1;
            }
        }
        var tokens = new List<Token>(runs.Count);
        for (var k = 0; k < runs.Count; k++)
        {
            var (from, to) = runs[k];
            var following = k + 1 < runs.Count && runs[k + 1].Start == to + 1 ? text[runs[k + 1].Start..runs[k + 1].End] : "";
            tokens.Add(new Token(text[from..to], from > 0 ? text[from - 1] : '\0', to < text.Length ? text[to] : '\0', following));
        }
        return tokens;
    }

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

    /// <summary>
    /// The runs of letters grouped into hyphen chains: "Très-Haut" is one chain of two pieces, "Donne-nous"
    /// too, a plain word a chain of one.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<Token>> Chains(string text)
    {
        var chains = new List<IReadOnlyList<Token>>();
        List<Token>? chain = null;
        foreach (var token in Tokens(text))
        {
            if (chain is null)
                chain = [token];
            else
                chain.Add(token);
            if (!(IsHyphen(token.After) && token.Following.Length > 0))
            {
                chains.Add(chain);
                chain = null;
            }
        }
        if (chain is not null)
            chains.Add(chain);
        return chains;
    }

    /// <summary>A hyphen chain as one word, as the verse prints it: "Très-Haut".</summary>
    public static Token Joined(IReadOnlyList<Token> chain) => chain.Count == 1
        ? chain[0]
        : new Token(string.Concat(chain.Select((t, i) => i == 0 ? t.Word : chain[i - 1].After + t.Word)), chain[0].Before, chain[^1].After);

    /// <summary>
    /// The form the game places and compares: upper case, the same for every culture of the six languages,
    /// a compound's hyphens dropped as puzzle books do ("Très-Haut" is TRÈSHAUT on the board).
    /// </summary>
    public static string Key(string word) => Game.Core.Levels.LevelWords.OnBoard(word.ToUpperInvariant());

    public static bool IsApostrophe(char c) => c is '\'' or '’' or 'ʼ';

    public static bool IsHyphen(char c) => c is '-' or '‐' or '‑';
}

/// <summary>A word of a text, the signs that touch it, and the word right after the sign that follows it ("" when none).</summary>
public readonly record struct Token(string Word, char Before, char After, string Following = "");
