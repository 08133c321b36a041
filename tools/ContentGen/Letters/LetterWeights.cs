using System.Globalization;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.ContentGen.Letters;

/// <summary>
/// A language's filler letters and their weights, counted over its whole Bible as the board shows letters
/// (upper case, accents kept, "ß" as "ẞ"): drawn by these weights, a filler letter is as likely as a word
/// letter, so no letter marks a word. Letters rarer than one in <see cref="RareBelow"/> are left out; words
/// holding them are not hidden (<see cref="WordFault.RareLetter"/>).
/// </summary>
public sealed class LetterWeights
{
    /// <summary>The weights of a language add up to about this.</summary>
    public const int Scale = 2000;

    /// <summary>Letters seen less often than one in this many are too rare to be filler.</summary>
    public const int RareBelow = 6500;

    private LetterWeights(IReadOnlyList<(char Letter, int Weight)> weights) => Weights = weights;

    /// <summary>The letters by weight, heaviest first, ties in code order.</summary>
    public IReadOnlyList<(char Letter, int Weight)> Weights { get; }

    public IReadOnlySet<char> Alphabet => Weights.Select(w => w.Letter).ToHashSet();

    public static LetterWeights Count(IEnumerable<string> verses)
    {
        var counts = new Dictionary<char, long>();
        long total = 0;
        foreach (var word in verses.SelectMany(WordTokenizer.Words))
        {
            foreach (var letter in LevelWords.Shown(WordTokenizer.Key(word)))
            {
                counts[letter] = counts.GetValueOrDefault(letter) + 1;
                total++;
            }
        }
        var weights = counts
            .Where(c => c.Value * RareBelow >= total)
            .Select(c => (Letter: c.Key, Weight: (int)Math.Max(1, Math.Round((double)c.Value * Scale / total, MidpointRounding.AwayFromZero))))
            .OrderByDescending(w => w.Weight).ThenBy(w => w.Letter)
            .ToList();
        return new LetterWeights(weights);
    }

    /// <summary>The table form the game reads: "E331 N209 …".</summary>
    public string Table() => string.Join(' ', Weights.Select(w => w.Letter + w.Weight.ToString(CultureInfo.InvariantCulture)));
}
